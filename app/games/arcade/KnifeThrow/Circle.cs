using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;

namespace Knife;

/// <summary>
/// A target: turns by its programme of eased steps for as long as it lives, holds the knives and apples stuck in
/// it (children placed on its rim) and bursts when its last knife is in.
/// </summary>
public sealed class Circle : Component
{
    /// <summary>How deep a knife's tip sinks into the wood.</summary>
    public const float Depth = 0.2f;
    private const float PopSeconds = 0.3f;
    private const float BounceSeconds = 0.05f;

    public int totalKnife;
    public RotationVariation[] RandomRotation = [];
    public LevelVariation[] RandomLevels = [];
    public bool isBoss;
    public SpriteRenderer? sprite;
    public readonly List<Knife> hitedKnife = [];
    public readonly List<Apple> apples = [];
    public int currentRoationIndex;
    public int currentLevelndex;
    public bool bursting;

    private float _angle, _stepFrom, _stepTime;
    private float _age, _bounce = -1f;
    private bool _held;
    private Vector3 _home;

    /// <summary>The target's turn in degrees (counter-clockwise).</summary>
    public float Angle => _angle;
    public float Radius => KnifeArt.CircleRadius;
    /// <summary>The target's middle in the world, at rest (without the bob of a hit).</summary>
    public Vector2 Centre
    {
        get
        {
            Vector3 at = (Transform.Parent?.Position ?? Vector3.Zero) + _home;
            return new Vector2(at.X, at.Y);
        }
    }

    protected internal override void Start()
    {
        _home = Transform.LocalPosition;
        Transform.LocalScale = new Vector3(0.2f);
        if (RandomRotation.Length > 0) ApplyRotation();
        if (RandomLevels.Length == 0) return;
        currentLevelndex = Engine.Random.Next(RandomLevels.Length);
        LevelVariation level = RandomLevels[currentLevelndex];
        if ((float)Engine.Random.NextDouble() < level.applePosibility)
            foreach (float a in level.AppleAngles) PlaceApple(a);
        foreach (float a in level.KnifeAngles) PlaceKnife(a);
    }

    protected internal override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        _age += dt;
        Transform.LocalScale = new Vector3(0.2f + 0.8f * Easing.Evaluate(Ease.OutBounce, Math.Min(1f, _age / PopSeconds)));
        float lift = 0f;
        if (_bounce >= 0f)
        {
            _bounce += dt;
            float t = _bounce / BounceSeconds;
            lift = t < 1f ? 0.1f * t : t < 2f ? 0.1f * (2f - t) : 0f;
            if (t >= 2f) _bounce = -1f;
        }
        Transform.LocalPosition = _home + new Vector3(0f, lift, 0f);
        if (bursting || _held || RandomRotation.Length == 0) return;
        RotationVariation step = RandomRotation[currentRoationIndex];
        _stepTime += dt;
        // Several steps may pass in one long frame; each ends exactly on its own angle.
        while (_stepTime >= step.time)
        {
            _stepTime -= step.time;
            _angle = _stepFrom + step.z;
            ApplyRotation();
            step = RandomRotation[currentRoationIndex];
        }
        Turn(_stepFrom + step.z * step.curve(step.time <= 0f ? 1f : _stepTime / step.time));
    }

    /// <summary>Moves on to the next step of the programme from the present angle.</summary>
    private void ApplyRotation()
    {
        currentRoationIndex = (currentRoationIndex + 1) % RandomRotation.Length;
        _stepFrom = _angle;
        if (RandomRotation[currentRoationIndex].time <= 0f) _stepTime = 0f;
    }

    /// <summary>Turns the target (and all that is stuck in it) to <paramref name="degrees"/>.</summary>
    public void SetAngle(float degrees)
    {
        _stepFrom += degrees - _angle;
        Turn(degrees);
    }

    private void Turn(float degrees)
    {
        _angle = degrees;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    /// <summary>Stops turning where it is while <paramref name="hold"/>; the programme goes on from there after.</summary>
    public void Hold(bool hold) => _held = hold;

    /// <summary>World angle (degrees) of a point at local <paramref name="localAngle"/>.</summary>
    public float WorldAngle(float localAngle) => localAngle + _angle;

    /// <summary>An apple on the rim at <paramref name="localAngle"/> (degrees, 0 = the target's right, counter-clockwise).</summary>
    public Apple PlaceApple(float localAngle)
    {
        var go = new GameObject("Apple", Transform) { Tag = "Apple" };
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = KnifeArt.Apple();
        r.SortingOrder = 9;
        Apple apple = go.AddComponent<Apple>();
        apple.localAngle = localAngle;
        SetPosInCircle(go.Transform, localAngle, KnifeArt.AppleRadius * 0.85f, -90f);
        apples.Add(apple);
        return apple;
    }

    /// <summary>A knife stuck from the start at <paramref name="localAngle"/>: it blocks throws but counts towards nothing.</summary>
    public Knife PlaceKnife(float localAngle)
    {
        Knife knife = GamePlayManager.MakeKnife(Transform, GamePlayManager.SkinInPlay);
        knife.isFire = true;
        knife.isHitted = true;
        Stick(knife, localAngle);
        return knife;
    }

    /// <summary>Seats <paramref name="knife"/> in the wood at <paramref name="localAngle"/>, its tip towards the middle.</summary>
    public void Stick(Knife knife, float localAngle)
    {
        knife.localAngle = localAngle;
        knife.Transform.SetParent(Transform, false);
        knife.Transform.LocalScale = Vector3.One;
        SetPosInCircle(knife.Transform, localAngle, KnifeArt.KnifeLength / 2f - Depth, 90f);
        if (knife.sprite is { } s) s.SortingOrder = 8;
    }

    /// <summary>Places <paramref name="obj"/> <paramref name="space"/> out from the rim at <paramref name="localAngle"/>, turned to face out (+90: pointing in).</summary>
    private void SetPosInCircle(Transform obj, float localAngle, float space, float offset)
    {
        float a = localAngle * MathF.PI / 180f;
        float r = Radius + space;
        obj.LocalPosition = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, -0.1f);
        obj.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (localAngle + offset) * MathF.PI / 180f);
    }

    /// <summary>A thrown knife has gone in: the target bobs.</summary>
    public void Bounce() => _bounce = 0f;
}
