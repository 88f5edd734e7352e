// What every mesh shader starts with: the vertex and instance layout, sun shadows and fog.

#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec4 normal; // w is 1 on the outline's shell, where xyz is the direction to grow in
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 toWorldX;
layout(location = 4) in vec4 toWorldY;
layout(location = 5) in vec4 toWorldZ;
layout(location = 6) in vec4 tint;
layout(location = 7) in vec4 flash;

uniform mat4 _WorldToClip;
uniform mat4 _gWorldToShadow;
uniform float _gShadowBias;
uniform vec4 _CameraPosition;
uniform vec4 _OutlineColor;
uniform float _Outline;

#ifdef OUTLINED
bool isShell() { return normal.w > 0.5; }
#else
bool isShell() { return false; }
#endif

vec3 worldPosition() {
  vec4 local = vec4(position, 1);
  return vec3(dot(toWorldX, local), dot(toWorldY, local), dot(toWorldZ, local));
}

vec3 worldNormal() {
  vec3 x = toWorldX.xyz, y = toWorldY.xyz, z = toWorldZ.xyz;
  vec3 turned = normal.xyz * mat3(cross(y, z), cross(z, x), cross(x, y));
  return normalize(turned + vec3(0, 1e-20, 0)) * (dot(cross(x, y), z) < 0.0 ? -1.0 : 1.0);
}

// The shell also steps back from the camera, so that small details do not drown in their own lines. Where that
// would sink it into the ground, it comes forward again along the line of sight.
vec4 clipPosition(vec3 world, vec3 n) {
  if (isShell()) {
    vec3 sight = normalize(world - _CameraPosition.xyz);
    float floorY = min(world.y, 0.0) + 0.035;
    world += (n * length(normal.xyz) + sight * 1.5) * _Outline;
    world += sight * max(floorY - world.y, 0.0) / min(sight.y, -0.2);
  }
  return _WorldToClip * vec4(world, 1);
}

vec3 shadowPoint(vec3 world, vec3 n) {
  return (_gWorldToShadow * vec4(world + n * 0.04, 1)).xyz * 0.5 + vec3(0.5, 0.5, 0.5 - _gShadowBias);
}

vec3 flashed(vec3 rgb) { return mix(rgb, flash.rgb, flash.a); }
#else
uniform sampler2DShadow _gShadowMapTexture;
uniform float _gShadowStrength;
uniform float _HasShadowMap;
uniform vec4 _RectFogStart; // the clear rectangle: lowest x and z, highest x and z
uniform float _RectFogExtend;
uniform vec4 _FogColorNear;
uniform vec4 _FogColorFar;

out vec4 pixel;

float shadowAt(vec3 point) {
  bool isCovered = _HasShadowMap > 0.5 && max(abs(point.x - 0.5), abs(point.y - 0.5)) < 0.499;
  return isCovered ? (1.0 - textureLod(_gShadowMapTexture, point, 0.0)) * _gShadowStrength : 0.0;
}

vec3 fogged(vec3 rgb, vec2 ground) {
  vec2 outside = max(max(_RectFogStart.xy - ground, ground - _RectFogStart.zw), 0.0);
  float depth = min(length(outside) / max(_RectFogExtend, 0.001), 1.0);
  vec4 fog = mix(_FogColorNear, _FogColorFar, depth);
  return mix(rgb, fog.rgb, fog.a * depth);
}
#endif
