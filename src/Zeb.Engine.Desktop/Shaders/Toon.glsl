#include Surface

// Faces are flat, so all lighting is done per vertex; a pixel only chooses between its lit and its shaded colour.
flat VARYING vec4 lit;
#ifndef OUTLINED
flat VARYING vec3 shaded;
VARYING vec3 inShadowMap;
VARYING vec2 ground;
#endif

#ifdef VERTEX
uniform vec4 _SunDirection;
uniform vec4 _SunColor;
uniform vec4 _IndirectDiffuse;
uniform vec4 _IndirectSpecular;
uniform mat4 _Matrix_ViewRot;
uniform sampler2D _MaskMap1; // a shaded ball, which darkens each direction
uniform sampler2D _MaskMap2; // a ball of highlights

void main() {
  vec3 world = worldPosition(), n = worldNormal();
  vec4 albedo = color * tint;
  vec2 onBall = (_Matrix_ViewRot * vec4(n, 0)).xy * 0.48 + 0.5;
  vec3 base = albedo.rgb * textureLod(_MaskMap1, onBall, 0.0).rgb;
  vec3 sheen = _IndirectSpecular.rgb * textureLod(_MaskMap2, onBall, 0.0).rgb;
  float facing = dot(n, -_SunDirection.xyz);
  float sun = 0.4 * smoothstep(0.0, 0.2, facing) + 0.6 * smoothstep(0.15, 0.8, facing);

  vec3 inSun = base * mix(_IndirectDiffuse.rgb, _SunColor.rgb, sun) + sheen * sun;
  lit = vec4(isShell() ? _OutlineColor.rgb : flashed(inSun), albedo.a);
#ifndef OUTLINED
  shaded = flashed(base * _IndirectDiffuse.rgb);
  inShadowMap = shadowPoint(world, n);
  ground = world.xz;
#endif
  gl_Position = clipPosition(world, n);
}
#elif defined(OUTLINED)
void main() { pixel = lit; }
#else
void main() {
  pixel = vec4(fogged(mix(lit.rgb, shaded, shadowAt(inShadowMap)), ground), lit.a);
}
#endif
