namespace Toybox.Engine.Particles;

/// <summary>Whether live particles move with the system's object (local) or stay where they were emitted (world).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
