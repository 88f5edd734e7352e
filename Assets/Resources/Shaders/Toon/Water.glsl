// Seas and pools: the engine's rippling surface.
#include Water
