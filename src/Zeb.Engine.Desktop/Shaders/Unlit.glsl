#include Surface

flat VARYING vec4 plain;

#ifdef VERTEX
void main() {
  vec4 albedo = color * tint;
  plain = vec4(isShell() ? _OutlineColor.rgb : flashed(albedo.rgb), albedo.a);
  gl_Position = clipPosition(worldPosition(), worldNormal());
}
#else
void main() { pixel = plain; }
#endif
