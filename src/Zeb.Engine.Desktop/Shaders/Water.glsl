#include Surface

VARYING vec4 albedo;
VARYING vec3 inShadowMap;
VARYING vec2 ground;

#ifdef VERTEX
void main() {
  vec3 world = worldPosition(), n = worldNormal();
  albedo = color * tint;
  inShadowMap = shadowPoint(world, n);
  ground = world.xz;
  gl_Position = clipPosition(world, n);
}
#else
uniform float _Time;
uniform vec4 _IndirectDiffuse;
uniform vec4 _FoamColor;

void main() {
  vec2 bent = ground + 0.45 * sin(ground.yx * vec2(1.1, 0.8) + _Time * vec2(0.7, -0.9));
  float swell = sin(bent.x * 0.9 + bent.y * 0.5 - _Time * 0.5) + sin(bent.y * 1.7 - bent.x * 0.3 + _Time * 0.6);
  float crest = sin(bent.y * 4.3 + _Time * 1.3) * sin(bent.x * 1.6 + bent.y * 0.7 + _Time * 0.4) + swell * 0.06;

  vec3 rgb = albedo.rgb * (0.93 + 0.07 * smoothstep(-0.7, -0.6, swell) + 0.08 * smoothstep(0.7, 0.8, swell));
  rgb = mix(rgb, _FoamColor.rgb, _FoamColor.a * smoothstep(0.93, 0.98, crest));
  pixel = vec4(fogged(rgb * mix(vec3(1), _IndirectDiffuse.rgb, shadowAt(inShadowMap)), ground), albedo.a);
}
#endif
