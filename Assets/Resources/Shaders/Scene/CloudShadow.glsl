// Darkens the picture where the ground behind a pixel lies under a cloud.
#include FullScreen

#ifndef VERTEX
uniform mat4 _ViewPortRay; // from the camera to the far corners: bottom left, top left, top right, bottom right
uniform vec4 _CameraPosition;
uniform float _Time;
uniform vec4 _Color;
uniform sampler2D _CloudTex;
uniform float _WorldSize;
uniform float _CenterX;
uniform float _CenterY;
uniform float _MoveSpeed; // tenths of a world unit a second
uniform float _RotDegree; // radians
uniform sampler2D _MaskTex;
uniform float _MaskWorldSize;

void main() {
  vec3 ray = mix(mix(_ViewPortRay[0], _ViewPortRay[3], uv.x), mix(_ViewPortRay[1], _ViewPortRay[2], uv.x), uv.y).xyz;
  vec2 ground = _CameraPosition.xz + ray.xz * _CameraPosition.y / max(-ray.y, 0.001) - vec2(_CenterX, _CenterY);

  float c = cos(_RotDegree), s = sin(_RotDegree);
  vec2 underWind = mat2(c, s, -s, c) * ground - vec2(_Time * _MoveSpeed * 0.1, 0);
  float cloud = smoothstep(0.55, 0.61, textureLod(_CloudTex, underWind / _WorldSize, 0.0).r);
  float mask = textureLod(_MaskTex, clamp(ground / _MaskWorldSize + 0.5, 0.0, 1.0), 0.0).r;
  pixel = vec4(texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0).rgb * mix(vec3(1), _Color.rgb, cloud * mask * _Color.a), 1);
}
#endif
