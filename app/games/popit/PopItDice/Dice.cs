using System.Globalization;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_PopItDice;

/// <summary>One die: a rigid body whose children mark its faces, each named with the face's number.</summary>
public sealed class Dice : Component
{
    // Below this speed (units per second) the die counts as still.
    private const float StillSpeed = 0.1f;
    // The push along the die's own forward axis that starts its tumble.
    private const float ThrowForce = 2f;

    private Transform? _diceTrans;
    private Rigidbody? _rigid;
    public float TimeCheckRoleComplete = 1f;
    private float _timeChecking;
    private int numberDice;
    private bool _isRoleComplete;

    public int NumberDice => numberDice;
    public bool IsRoleComplete => _isRoleComplete;

    private Transform DiceTrans => _diceTrans ??= Transform;
    private Rigidbody Rigid => _rigid ??= GetComponent<Rigidbody>() ?? throw new InvalidOperationException("a die needs a rigid body");

    /// <summary>Puts the die at rest at <paramref name="_dicePos"/>, held still, turned at random.</summary>
    public void OnInit(Vector3 _dicePos)
    {
        GameObject.SetActive(true);
        Rigidbody rigid = Rigid;
        rigid.IsKinematic = true;
        rigid.Velocity = Vector3.Zero;
        rigid.AngularVelocity = Vector3.Zero;
        rigid.Position = _dicePos;
        rigid.Rotation = RandomRotation(Engine.Random);
        _isRoleComplete = false;
        _timeChecking = 0f;
    }

    public void OnRole(Vector3 _dir)
    {
        Rigidbody rigid = Rigid;
        rigid.IsKinematic = false;
        float sign = _dir.Z < 0f ? -1f : 1f;
        rigid.AddRelativeForce(new Vector3(0f, 0f, ThrowForce * sign));
        rigid.Velocity = _dir;
    }

    /// <summary>Watches an unsettled die and reads it once it has been still for <see cref="TimeCheckRoleComplete"/> seconds.</summary>
    public void OnUpdate()
    {
        if (_isRoleComplete) return;
        float speed = Rigid.Velocity.Length();
        if (speed >= StillSpeed)
        {
            if (_timeChecking < TimeCheckRoleComplete) _timeChecking = TimeCheckRoleComplete;
        }
        else if (_timeChecking > 0f)
        {
            _timeChecking -= Engine.Time.DeltaTime;
        }
        else
        {
            numberDice = ReadTopFace(DiceTrans);
            _isRoleComplete = true;
        }
    }

    public void OnHide()
    {
        Rigid.IsKinematic = true;
        GameObject.SetActive(false);
    }

    /// <summary>The number of the child marker highest in the world: its name as a number, else its index plus 1.</summary>
    public static int ReadTopFace(Transform die)
    {
        int best = -1;
        float bestY = float.NegativeInfinity;
        for (int i = 0; i < die.ChildCount; i++)
        {
            float y = die.GetChild(i).Position.Y;
            if (y > bestY)
            {
                bestY = y;
                best = i;
            }
        }
        if (best < 0) return 0;
        string name = die.GetChild(best).GameObject.Name.Trim();
        return int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : best + 1;
    }

    /// <summary>A rotation drawn uniformly from all rotations (Shoemake's method).</summary>
    private static Quaternion RandomRotation(Random random)
    {
        float u1 = random.NextSingle(), u2 = random.NextSingle() * MathF.Tau, u3 = random.NextSingle() * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }
}
