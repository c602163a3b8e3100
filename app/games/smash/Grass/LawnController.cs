using Toybox.Engine.Core;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Shell;

namespace Game_14;

/// <summary>The mower's cutting deck: a trigger that cuts every tuft it touches and throws out a spray of clippings.</summary>
public sealed class LawnController : Component, ITriggerHandler3D
{
    public ParticleSystem? _par;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Grass.DestroyerTag) return;
        Engine.Log.Info("Ahihi");
        other.GameObject.SendMessage(nameof(Grass.OnHit));
        _par?.Play();
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
    }
}
