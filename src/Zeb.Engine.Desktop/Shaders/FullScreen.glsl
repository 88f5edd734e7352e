// What every picture effect starts with: one triangle that covers the target.
VARYING vec2 uv;

#ifdef VERTEX
void main() {
  uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
  gl_Position = vec4(uv * 2.0 - 1.0, 0, 1);
}
#else
uniform sampler2D _MainTex;

out vec4 pixel;
#endif
