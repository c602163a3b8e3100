using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Game_49;

/// <summary>Builds the table's moving pieces: flippers, bumpers, and the ball and star templates.</summary>
internal static class PinballPieces
{
    // Draw order among the see-through sprites.
    private const int BumperOrder = 2, StarOrder = 3, FlipperOrder = 4, ShadowOrder = 5, BallOrder = 6;

    /// <summary>A flipper on a limited, motorised hinge at its pivot; <paramref name="side"/> is -1 left, +1 right.</summary>
    public static Flipper2d Flipper(Transform parent, float side)
    {
        var go = new GameObject(side < 0f ? "FlipperLeft" : "FlipperRight", parent);
        Vector2 pivot = side < 0f ? PinballTable.LeftPivot : PinballTable.RightPivot;
        go.Transform.Position = new Vector3(pivot, 0f);
        // Left raises counter-clockwise, right clockwise; both rest tipped down towards the drain.
        float raise = -side;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -raise * PinballScene.FlipperRestAngle * Mathx.Deg2Rad);

        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = PinballScene.FlipperMass;
        rb.GravityScale = 0f;
        rb.AngularDrag = 0f;
        PolygonCollider2D shape = go.AddComponent<PolygonCollider2D>();
        shape.Points = PinballArt.FlipperHull(side, PinballScene.FlipperLength, PinballScene.FlipperRootRadius, PinballScene.FlipperTipRadius, 8);
        shape.Bounciness = PinballScene.FlipperBounce;
        shape.Friction = PinballScene.FlipperFriction;

        HingeJoint2D hinge = go.AddComponent<HingeJoint2D>();
        hinge.UseLimits = true;
        hinge.LowerAngle = raise > 0f ? 0f : -PinballScene.FlipperStroke;
        hinge.UpperAngle = raise > 0f ? PinballScene.FlipperStroke : 0f;
        hinge.UseMotor = true;
        hinge.MaxMotorTorque = PinballScene.FlipperMaxTorque;
        hinge.MotorSpeed = -raise * PinballScene.FlipperReturnSpeed;

        Flipper2d flipper = go.AddComponent<Flipper2d>();
        flipper.flipForce = PinballScene.FlipForce;
        flipper.raiseSpeed = raise * PinballScene.FlipperRaiseSpeed;
        flipper.returnSpeed = raise * PinballScene.FlipperReturnSpeed;

        var picture = new GameObject("Sprite", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = PinballArt.Flipper(side, PinballScene.FlipperLength, PinballScene.FlipperRootRadius, PinballScene.FlipperTipRadius);
        sr.SortingOrder = FlipperOrder;
        return flipper;
    }

    /// <summary>A round pop bumper with its glow and the "BumperHit" flash.</summary>
    public static Bumper2d Bumper(Transform parent, Vector2 position, Color colour)
    {
        var go = new GameObject("Bumper", parent);
        go.Transform.Position = new Vector3(position, 0f);
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = PinballTable.BumperRadius;
        circle.Bounciness = PinballScene.BumperBounce;

        var picture = new GameObject("Sprite", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = PinballArt.Bumper(PinballTable.BumperRadius, colour);
        sr.SortingOrder = BumperOrder;
        var flash = new GameObject("Flash", picture.Transform);
        SpriteRenderer glow = flash.AddComponent<SpriteRenderer>();
        glow.Sprite = PinballArt.Flash(PinballTable.BumperRadius);
        glow.Color = Color.Lerp(colour, Color.White, 0.5f).WithAlpha(0f);
        glow.SortingOrder = BumperOrder + 1;

        Animator animator = picture.AddComponent<Animator>();
        animator.AddState(Bumper2d.HitState, new AnimationClip(Bumper2d.HitState)
            .LocalScale("", Interpolation.Smooth, (0f, Vector3.One), (0.06f, new Vector3(1.16f)), (0.22f, Vector3.One))
            .Float("Flash", Alpha, AnimationCurve.Linear(new Keyframe(0f, 0.95f), new Keyframe(0.3f, 0f))));

        Bumper2d bumper = go.AddComponent<Bumper2d>();
        bumper.bumperForce = PinballScene.BumperForce;
        bumper.bumperSprite = picture;
        return bumper;
    }

    /// <summary>The ball template: a bullet body (it never passes through a wall or a flipper), a shadow and the glossy picture.</summary>
    public static GameObject Ball(Transform? parent)
    {
        var go = new GameObject("Ball", parent) { Tag = Ball2d.BallTag };
        go.SetActive(false);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = PinballScene.BallMass;
        rb.LinearDrag = PinballScene.BallDrag;
        rb.ContinuousCollision = true;
        rb.Interpolation = RigidbodyInterpolation2D.Interpolate;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = PinballScene.BallRadius;
        circle.Bounciness = PinballScene.BallBounce;
        circle.Friction = PinballScene.BallFriction;

        var picture = new GameObject("Sprite", go.Transform);
        var shadow = new GameObject("Shadow", picture.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.05f, -0.07f, 0f);
        SpriteRenderer shade = shadow.AddComponent<SpriteRenderer>();
        shade.Sprite = PinballArt.Shadow(PinballScene.BallRadius);
        shade.SortingOrder = ShadowOrder;
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = PinballArt.Ball(PinballScene.BallRadius);
        sr.SortingOrder = BallOrder;

        Ball2d ball = go.AddComponent<Ball2d>();
        ball.ballSprite = picture;
        go.SetActive(true);
        return go;
    }

    /// <summary>The star template: a trigger, and a picture that pops in ("StarSpawn") and bursts ("StarHit").</summary>
    public static GameObject Star(Transform? parent)
    {
        var go = new GameObject("Star", parent);
        go.SetActive(false);
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = PinballScene.StarRadius;
        circle.IsTrigger = true;

        var picture = new GameObject("Sprite", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = PinballArt.Star(PinballScene.StarRadius);
        sr.SortingOrder = StarOrder;
        Animator animator = picture.AddComponent<Animator>();
        animator.AddState(Star2d.SpawnState, new AnimationClip(Star2d.SpawnState)
            .LocalScale("", Interpolation.Smooth, (0f, Vector3.Zero), (0.2f, new Vector3(1.25f)), (0.32f, new Vector3(0.94f)), (0.42f, Vector3.One))
            .Float("", Alpha, AnimationCurve.Line(1f, 1f, 0.42f)));
        animator.AddState(Star2d.HitState, new AnimationClip(Star2d.HitState)
            .LocalScale("", Interpolation.Smooth, (0f, Vector3.One), (0.12f, new Vector3(1.7f)), (0.4f, new Vector3(0.2f)))
            .Float("", Alpha, AnimationCurve.Linear(new Keyframe(0f, 1f), new Keyframe(0.12f, 1f), new Keyframe(0.4f, 0f))));

        Star2d star = go.AddComponent<Star2d>();
        star.starSprite = picture;
        star.shake = PinballScene.StarShake;
        go.SetActive(true);
        return go;
    }

    /// <summary>Binds a clip's float track to the alpha of the sprite on the animated object.</summary>
    private static Action<float> Alpha(GameObject go)
    {
        SpriteRenderer? sr = go.GetComponent<SpriteRenderer>();
        return sr is null ? static _ => { } : a => sr.Color = sr.Color.WithAlpha(a);
    }
}
