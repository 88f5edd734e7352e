// Everything solid: the engine's toon surface, shaded by the two mask textures.
#include Toon
