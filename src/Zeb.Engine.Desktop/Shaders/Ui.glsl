VARYING vec2 uv;
VARYING vec4 tint;
VARYING float grayness;

#ifdef VERTEX
layout(location = 0) in vec2 position;
layout(location = 1) in vec2 inPage;
layout(location = 2) in vec4 color;
layout(location = 3) in float gray;

uniform vec4 _Pane; // size, then lower left corner

void main() {
  uv = inPage;
  tint = color;
  grayness = gray;
  gl_Position = vec4((position - _Pane.zw) / _Pane.xy * 2.0 - 1.0, 0, 1);
}
#else
uniform sampler2D _Page;

out vec4 pixel;

void main() {
  vec4 rgba = texture(_Page, uv).bgra * tint;
  pixel = vec4(mix(rgba.rgb, vec3(dot(rgba.rgb, vec3(0.299, 0.587, 0.114))), grayness), rgba.a);
}
#endif
