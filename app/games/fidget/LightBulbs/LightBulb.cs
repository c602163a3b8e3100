using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Routines;

namespace Game_34;

/// <summary>One thrown bulb: it retires itself to the pool four seconds after it was launched, unless smashed first.</summary>
public sealed class LightBulb : Component
{
    /// <summary>Seconds a launched bulb flies before it is put away unhit.</summary>
    public const float LifeTime = 4f;

    public Rigidbody? rigidbody;
    public RoutineHandle? nowIE;

    protected internal override void Start() => rigidbody = GetComponent<Rigidbody>();

    // Every activation is a launch (a new copy, or one taken from the pool), so each gets a fresh four seconds.
    protected internal override void OnEnable() => nowIE = StartRoutine(CallDisable());

    /// <summary>Smashes the bulb: it stops at once, disappears and goes back to the pool.</summary>
    public void Action()
    {
        StopRoutine(nowIE);
        nowIE = null;
        Retire();
    }

    private IEnumerator CallDisable()
    {
        yield return Wait.Seconds(LifeTime);
        nowIE = null;
        Retire();
    }

    private void Retire()
    {
        // Read before the first frame: a bulb smashed in its launch frame has not looked its body up yet.
        rigidbody ??= GetComponent<Rigidbody>();
        if (rigidbody is not null) rigidbody.Velocity = Vector3.Zero;
        GameObject.SetActive(false);
        LightBulbController.Instance?.AddPool(false, GameObject);
    }
}
