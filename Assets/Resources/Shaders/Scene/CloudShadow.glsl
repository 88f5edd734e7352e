// Darkens the picture where the ground behind a pixel lies under a cloud.
#include FullScreen

// The ground point in each texture, multiplied by how steeply the pixel looks down (inCloud.z). That makes it linear
// across the screen, and leaves a pixel only the division.
VARYING vec3 inCloud;
VARYING vec2 inMask;

#ifdef VERTEX
uniform mat4 _ViewPortRay; // from the camera to the far corners: bottom left, top left, top right, bottom right
uniform vec4 _CameraPosition;
uniform float _Time;
uniform float _WorldSize;
uniform float _CenterX;
uniform float _CenterY;
uniform float _MoveSpeed; // tenths of a world unit a second
uniform float _RotDegree; // radians
uniform float _MaskWorldSize;

void main() {
  vec2 uv = coverTarget();
  vec3 ray = mix(mix(_ViewPortRay[0], _ViewPortRay[3], uv.x), mix(_ViewPortRay[1], _ViewPortRay[2], uv.x), uv.y).xyz;
  float down = -ray.y;
  vec2 ground = (_CameraPosition.xz - vec2(_CenterX, _CenterY)) * down + ray.xz * _CameraPosition.y;

  float c = cos(_RotDegree), s = sin(_RotDegree);
  vec2 underWind = mat2(c, s, -s, c) * ground - vec2(_Time * _MoveSpeed * 0.1, 0) * down;
  inCloud = vec3(underWind / _WorldSize, down);
  inMask = ground / _MaskWorldSize;
}
#else
uniform vec4 _Color;
uniform sampler2D _CloudTex;
uniform sampler2D _MaskTex;

void main() {
  float reach = 1.0 / max(inCloud.z, 0.001);
  float cloud = smoothstep(0.55, 0.61, textureLod(_CloudTex, inCloud.xy * reach, 0.0).r);
  if (cloud > 0.0)
    cloud *= textureLod(_MaskTex, clamp(inMask * reach + 0.5, 0.0, 1.0), 0.0).r;
  pixel = vec4(texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0).rgb * mix(vec3(1), _Color.rgb, cloud * _Color.a), 1);
}
#endif
