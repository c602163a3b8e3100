using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_28;

/// <summary>
/// One petal: it keeps the place and turn it grew at, so the flower can grow it back. Let go of, it flutters
/// down, swaying from side to side as a petal does, until it first touches something.
/// </summary>
public sealed class PetalScript : Component, ICollisionHandler3D
{
    // The sway: a sideways push that swings this often (radians a second) and this hard (units a second²).
    private const float SwayRate = 5.5f;
    private const float SwayPush = 2.2f;

    public Vector3 posStart;
    public Quaternion quaternionStart;
    public bool isDefault = true;
    public Rigidbody? rigid;

    private bool _fluttering;
    private float _swayPhase;

    protected internal override void Start()
    {
        posStart = Transform.Position;
        quaternionStart = Transform.Rotation;
        rigid = GetComponent<Rigidbody>();
        _swayPhase = Engine.Random.NextSingle() * MathF.Tau;
    }

    /// <summary>Starts the flutter down: a little spin and the sway, until it lands.</summary>
    public void Flutter()
    {
        if (rigid is null) return;
        _fluttering = true;
        var spin = new Vector3(Engine.Random.NextSingle() - 0.5f, Engine.Random.NextSingle() - 0.5f, Engine.Random.NextSingle() - 0.5f);
        rigid.AngularVelocity = spin * 6f;
    }

    protected internal override void FixedUpdate()
    {
        if (!_fluttering || rigid is null || rigid.IsKinematic) return;
        float sway = MathF.Sin(Engine.Time.Time * SwayRate + _swayPhase);
        rigid.AddForce(new Vector3(sway * SwayPush, 0f, sway * 0.3f * SwayPush), ForceMode.Acceleration);
    }

    public void OnCollisionEnter(Collision3D collision) => _fluttering = false;

    /// <summary>Back on the flower: where and as it grew, held still again.</summary>
    public void OnReset()
    {
        _fluttering = false;
        if (rigid is not null)
        {
            rigid.IsKinematic = true;
            rigid.UseGravity = false;
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        Transform.SetPositionAndRotation(posStart, quaternionStart);
        isDefault = true;
    }
}
