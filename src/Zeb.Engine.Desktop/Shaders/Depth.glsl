#include Surface

#ifdef VERTEX
uniform float _clipValue; // what is fainter than this throws no shadow

void main() {
  gl_Position = color.a * tint.a < _clipValue ? vec4(2, 2, 2, 1) : _WorldToClip * vec4(worldPosition(), 1);
}
#else
void main() { }
#endif
