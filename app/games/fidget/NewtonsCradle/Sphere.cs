using Toybox.Engine.Core;
using Toybox.Shell;

namespace Game_45;

/// <summary>A ball of the cradle: a knock faster than <see cref="SoundSpeed"/> clacks; softer touches are silent.</summary>
public sealed class Sphere : Component
{
    /// <summary>Closing speed in units per second above which two balls clack.</summary>
    public const float SoundSpeed = 2f;

    /// <summary>Told by the swing when this ball meets a neighbour closing at <paramref name="relativeSpeed"/>.</summary>
    public void OnContact(float relativeSpeed)
    {
        if (relativeSpeed <= SoundSpeed) return;
        if (GameSettingMgr.Instance is not { IsSoundOn: true }) return;
        SphereController.Instance?.PlayClack(relativeSpeed);
    }
}
