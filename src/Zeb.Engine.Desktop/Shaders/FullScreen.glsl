// What every picture effect starts with: one triangle that covers the target.

#ifdef VERTEX
// Places this corner, and gives its place in the picture, which runs from 0 to 1.
vec2 coverTarget() {
  vec2 uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
  gl_Position = vec4(uv * 2.0 - 1.0, 0, 1);
  return uv;
}
#else
uniform sampler2D _MainTex;

out vec4 pixel;
#endif
