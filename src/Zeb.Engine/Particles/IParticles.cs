namespace Zeb.Engine;

/// <summary>Particles in the world or on a canvas.</summary>
public interface IParticles
{
    void Play();
}
