/*
 * Assembles the table's pieces in code: a root object carries the collider and behaviour, and the
 * pictures sit on separate objects, mostly its children. Tuning values come from PinballScene,
 * positions and shapes from PinballTable, and sprites and tints from PinballArt. Flashes rest on a
 * naming rule: a see-through child called "Flash" is faded by a clip track with that same path,
 * which Alpha binds to the child's renderer. Target banks are filled as they are built, with
 * targets added by the bank methods and lamp animators added by Lamp.
 */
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
    private const int LampOrder = 1, BumperOrder = 2, StarOrder = 3, FlipperOrder = 4, ShadowOrder = 5, BallOrder = 6;
    /// <summary>
    /// In world units: the glass disc is 0.2 across, and its halo brings the whole sprite to about
    /// 0.4.
    /// </summary>
    private const float LampRadius = 0.1f;

    /// <summary>A flipper on a limited, motorised hinge at its pivot; <paramref name="side"/> is -1 left, +1 right.</summary>
    public static Flipper2d Flipper(Transform parent, float side)
    {
        // The sign of side picks the pivot, the hull's direction and the turning sense, so those
        // must stay in step.
        var go = new GameObject(side < 0f ? "FlipperLeft" : "FlipperRight", parent);
        Vector2 pivot = side < 0f ? PinballTable.LeftPivot : PinballTable.RightPivot;
        // The object's origin has to be the pivot, because FlipperHull draws the round root about
        // (0, 0).
        go.Transform.Position = new Vector3(pivot, 0f);
        // Left raises counter-clockwise, right clockwise; both rest tipped down towards the drain.
        float raise = -side;
        // The left flipper points along +x and is turned by minus the rest angle; the right points
        // along -x and is turned by plus it, so both tips hang down. This comes before the hinge
        // is added, as the limits below count the rest pose as 0.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -raise * PinballScene.FlipperRestAngle * Mathx.Deg2Rad);

        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = PinballScene.FlipperMass;
        // With no gravity or angular drag on the flipper, the hinge motor alone drives and holds
        // it, and its swing does not depend on its weight pulling it down.
        rb.GravityScale = 0f;
        rb.AngularDrag = 0f;
        PolygonCollider2D shape = go.AddComponent<PolygonCollider2D>();
        // The same hull function outlines the picture, so the collider matches what is drawn. Here
        // 8 points per arc give 16 corners, against 28 in the sprite.
        shape.Points = PinballArt.FlipperHull(side, PinballScene.FlipperLength, PinballScene.FlipperRootRadius, PinballScene.FlipperTipRadius, 8);
        shape.Bounciness = PinballScene.FlipperBounce;
        shape.Friction = PinballScene.FlipperFriction;

        HingeJoint2D hinge = go.AddComponent<HingeJoint2D>();
        hinge.UseLimits = true;
        // The stroke extends from rest towards the raised side only. For a stroke of 50 degrees
        // the left range would be 0 to 50 and the right -50 to 0.
        hinge.LowerAngle = raise > 0f ? 0f : -PinballScene.FlipperStroke;
        hinge.UpperAngle = raise > 0f ? PinballScene.FlipperStroke : 0f;
        hinge.UseMotor = true;
        hinge.MaxMotorTorque = PinballScene.FlipperMaxTorque;
        // The motor starts in the lowering direction, negative on the left and positive on the
        // right, which presses the flipper against its rest limit.
        hinge.MotorSpeed = -raise * PinballScene.FlipperReturnSpeed;

        Flipper2d flipper = go.AddComponent<Flipper2d>();
        flipper.flipForce = PinballScene.FlipForce;
        // Both speeds carry the sign of the raising direction, positive on the left and negative
        // on the right. Lowering is therefore the negated returnSpeed, as in the starting motor
        // speed above.
        flipper.raiseSpeed = raise * PinballScene.FlipperRaiseSpeed;
        flipper.returnSpeed = raise * PinballScene.FlipperReturnSpeed;

        // The child needs no offset, since the sprite's own pivot is at the flipper's root.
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

        // The hit animation scales this child and not the root, so the collider keeps its radius
        // while the picture swells.
        var picture = new GameObject("Sprite", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = PinballArt.Bumper(PinballTable.BumperRadius, colour);
        sr.SortingOrder = BumperOrder;
        // Nested under the picture, the flash swells with it and can be reached from the picture's
        // animator by the path "Flash".
        var flash = new GameObject("Flash", picture.Transform);
        SpriteRenderer glow = flash.AddComponent<SpriteRenderer>();
        glow.Sprite = PinballArt.Flash(PinballTable.BumperRadius);
        glow.Color = Color.Lerp(colour, Color.White, 0.5f).WithAlpha(0f);
        glow.SortingOrder = BumperOrder + 1;

        Animator animator = picture.AddComponent<Animator>();
        // An empty path addresses the picture itself: it swells to 1.16 at 0.06 s and is back to
        // size at 0.22 s. The flash fades from 0.95 to 0 over 0.3 s, so it outlasts the swelling a
        // little.
        animator.AddState(Bumper2d.HitState, new AnimationClip(Bumper2d.HitState)
            .LocalScale("", Interpolation.Smooth, (0f, Vector3.One), (0.06f, new Vector3(1.16f)), (0.22f, Vector3.One))
            .Float("Flash", Alpha, AnimationCurve.Linear(new Keyframe(0f, 0.95f), new Keyframe(0.3f, 0f))));

        Bumper2d bumper = go.AddComponent<Bumper2d>();
        bumper.bumperForce = PinballScene.BumperForce;
        bumper.bumperSprite = picture;
        return bumper;
    }

    /// <summary>A slingshot over the flipper on one side: a solid triangle whose long face kicks, with its flash.</summary>
    public static Slingshot2d Slingshot(Transform parent, float side)
    {
        Vector2[] corners = PinballTable.Slingshot(side);
        // The centroid becomes the object's origin, and both collider and sprite use corners
        // measured from it. Corners (0,0), (3,0), (0,3) give centre (1,1) and local corners
        // (-1,-1), (2,-1), (-1,2). Corner order matters too: the picture marks the edge from the
        // first to the third as the kicking face.
        Vector2 centre = (corners[0] + corners[1] + corners[2]) / 3f;
        var local = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++) local[i] = corners[i] - centre;

        var go = new GameObject(side < 0f ? "SlingshotLeft" : "SlingshotRight", parent);
        go.Transform.Position = new Vector3(centre, 0f);
        PolygonCollider2D shape = go.AddComponent<PolygonCollider2D>();
        shape.Points = local;
        shape.Bounciness = PinballScene.SlingshotBounce;
        shape.Friction = PinballScene.WallFriction;

        var picture = new GameObject("Sprite", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = PinballArt.Slingshot(local, PinballArt.NeonPink, flash: false);
        sr.SortingOrder = BumperOrder;
        // The flash is a second sprite cut from the same corners, so it lies exactly over the
        // body.
        FlashChild(picture, PinballArt.Slingshot(local, PinballArt.NeonPink, flash: true), Color.Lerp(PinballArt.NeonPink, Color.White, 0.6f), BumperOrder + 1);
        Animator animator = picture.AddComponent<Animator>();
        animator.AddState(Slingshot2d.HitState, FlashClip(Slingshot2d.HitState, 0.3f));
        animator.DefaultState = null; // dark until the first kick

        Slingshot2d sling = go.AddComponent<Slingshot2d>();
        sling.kickSpeed = PinballScene.SlingshotSpeed;
        sling.faceNormal = PinballTable.SlingshotFace(side);
        sling.kickDirection = PinballTable.SlingshotKick(side);
        sling.slingSprite = picture;
        return sling;
    }

    /// <summary>The drop targets: three faces in a row, a lamp under each, scored as one set that relights the kickbacks.</summary>
    public static TargetBank2d DropTargets(Transform parent, List<Kickback2d> relights)
    {
        var go = new GameObject("DropTargets", parent);
        // The bank must exist before the loop, because each target refers to it and Lamp adds an
        // animator to its flashes.
        TargetBank2d bank = go.AddComponent<TargetBank2d>();
        bank.pointsEach = PinballScene.DropTargetPoints;
        bank.bonus = PinballScene.DropTargetBonus;
        bank.resetDelay = PinballScene.BankResetDelay;
        bank.relights = relights;
        // Colours are matched to targets by index, so this array needs at least as many entries as
        // PinballTable.DropTargets; a shorter one would throw in the loop.
        Color[] colours = [PinballArt.NeonAmber, PinballArt.NeonLime, PinballArt.NeonAmber];
        for (int i = 0; i < PinballTable.DropTargets.Length; i++)
        {
            Vector2 at = PinballTable.DropTargets[i];
            var target = new GameObject("DropTarget", go.Transform);
            target.Transform.Position = new Vector3(at, 0f);
            BoxCollider2D box = target.AddComponent<BoxCollider2D>();
            box.Size = PinballTable.DropTargetSize;
            box.Bounciness = PinballScene.DropTargetBounce;
            // The face has its own object, so it can be faded or hidden while the target's object
            // and collider are handled separately.
            SpriteRenderer face = new GameObject("Face", target.Transform).AddComponent<SpriteRenderer>();
            face.Sprite = PinballArt.DropTarget(PinballTable.DropTargetSize, colours[i]);
            face.SortingOrder = BumperOrder;
            BankTarget2d t = target.AddComponent<BankTarget2d>();
            t.drops = true;
            t.face = face;
            t.bank = bank;
            t.lampColour = colours[i];
            // The lamp hangs from the bank's object and not from the target, so moving or
            // deactivating the target leaves it in place. It sits below the face by
            // DropTargetLampDrop.
            t.lamp = Lamp(go.Transform, at - new Vector2(0f, PinballScene.DropTargetLampDrop), colours[i], bank);
            bank.targets.Add(t);
        }
        return bank;
    }

    /// <summary>The top lanes: a rollover switch in each, its lamp over it, scored as one set.</summary>
    public static TargetBank2d TopLanes(Transform parent)
    {
        var go = new GameObject("TopLanes", parent);
        TargetBank2d bank = go.AddComponent<TargetBank2d>();
        bank.pointsEach = PinballScene.RolloverPoints;
        bank.bonus = PinballScene.TopLanesBonus;
        bank.resetDelay = PinballScene.BankResetDelay;
        foreach (Vector2 at in PinballTable.Rollovers())
        {
            var lane = new GameObject("Rollover", go.Transform);
            lane.Transform.Position = new Vector3(at, 0f);
            CircleCollider2D trigger = lane.AddComponent<CircleCollider2D>();
            trigger.Radius = PinballTable.RolloverRadius;
            // A trigger reports the ball without deflecting it, so it rolls on down the lane.
            // These targets get no face and leave drops unset, unlike the drop targets.
            trigger.IsTrigger = true;
            BankTarget2d t = lane.AddComponent<BankTarget2d>();
            t.bank = bank;
            t.lampColour = PinballArt.Neon;
            t.lamp = Lamp(go.Transform, at, PinballArt.Neon, bank);
            bank.targets.Add(t);
        }
        return bank;
    }

    /// <summary>The kickback at the foot of an outlane, with its arrow lamp pointing back up the lane.</summary>
    public static Kickback2d Kickback(Transform parent, float side)
    {
        var go = new GameObject(side < 0f ? "KickbackLeft" : "KickbackRight", parent);
        go.Transform.Position = new Vector3(PinballTable.KickbackCentre(side), 0f);
        BoxCollider2D trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = PinballTable.KickbackSize;
        // The ball has to enter this box for Kickback2d.OnTriggerEnter2D to run; a solid collider
        // would stop it instead.
        trigger.IsTrigger = true;

        var arrow = new GameObject("Lamp", go.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, PinballScene.KickbackLampRise, 0f);
        SpriteRenderer lamp = arrow.AddComponent<SpriteRenderer>();
        lamp.Sprite = PinballArt.ArrowLamp(PinballScene.KickbackLampLength);
        lamp.SortingOrder = LampOrder;
        FlashChild(arrow, PinballArt.Flash(0.3f), PinballArt.NeonAmber, LampOrder + 1);
        // The animator goes on the arrow because Kickback2d looks for it on flashSprite, which is
        // this same object.
        Animator animator = arrow.AddComponent<Animator>();
        animator.AddState(Kickback2d.FireState, FlashClip(Kickback2d.FireState, 0.4f));
        // With no default state nothing plays by itself, and the flash stays see-through until
        // FireState is played.
        animator.DefaultState = null;

        Kickback2d kickback = go.AddComponent<Kickback2d>();
        kickback.kickSpeed = PinballScene.KickbackSpeed;
        kickback.lamp = lamp;
        kickback.flashSprite = arrow;
        // This must follow the lamp assignment, since Light tints the lamp only when it is set.
        // Called earlier, it would leave the arrow in its untinted white.
        kickback.Light(false);
        return kickback;
    }

    /// <summary>An insert lamp, with a flash over it that blinks when its set is complete.</summary>
    private static SpriteRenderer Lamp(Transform parent, Vector2 at, Color colour, TargetBank2d bank)
    {
        var go = new GameObject("Lamp", parent);
        go.Transform.Position = new Vector3(at, 0f);
        SpriteRenderer lamp = go.AddComponent<SpriteRenderer>();
        lamp.Sprite = PinballArt.Lamp(LampRadius);
        lamp.SortingOrder = LampOrder;
        // The sprite is drawn in white, so this tint supplies the colour; a lamp starts in its
        // dim, unlit shade.
        lamp.Color = PinballArt.LampColour(colour, false);
        // Flash sprites are 3.6 radii wide, so 0.16 gives about 0.58 units, enough to spill past
        // the lamp's own halo.
        FlashChild(go, PinballArt.Flash(0.16f), Color.Lerp(colour, Color.White, 0.4f), LampOrder + 1);
        Animator animator = go.AddComponent<Animator>();
        // Three blinks peak at 0, 0.3 and 0.6 s. The first two fade in 0.18 s and the last takes
        // 0.3 s, ending at 0 so that the flash is left dark.
        animator.AddState(TargetBank2d.CompleteState, new AnimationClip(TargetBank2d.CompleteState)
            .Float("Flash", Alpha, AnimationCurve.Linear(
                new Keyframe(0f, 1f), new Keyframe(0.18f, 0f), new Keyframe(0.3f, 1f), new Keyframe(0.48f, 0f), new Keyframe(0.6f, 1f), new Keyframe(0.9f, 0f))));
        animator.DefaultState = null;
        // The caller receives only the renderer, so the animator is handed to the bank here; each
        // call adds one entry.
        bank.flashes.Add(animator);
        return lamp;
    }

    /// <summary>A "Flash" child over a picture: see-through until its animation lights it.</summary>
    private static void FlashChild(GameObject picture, Sprite sprite, Color colour, int order)
    {
        // The name must stay "Flash", as the clips find this child by that path.
        SpriteRenderer glow = new GameObject("Flash", picture.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = sprite;
        glow.Color = colour.WithAlpha(0f);
        glow.SortingOrder = order;
    }

    /// <summary>
    /// The alpha falls in a straight line from 1 to 0: with 0.4 seconds it is 0.5 at 0.2 s.
    /// </summary>
    private static AnimationClip FlashClip(string name, float seconds) =>
        new AnimationClip(name).Float("Flash", Alpha, AnimationCurve.Linear(new Keyframe(0f, 1f), new Keyframe(seconds, 0f)));

    /// <summary>The ball template: a bullet body (it never passes through a wall or a flipper), a shadow and the glossy picture.</summary>
    public static GameObject Ball(Transform? parent)
    {
        // Kickback2d ignores colliders whose object lacks this tag, and also requires the
        // Rigidbody2D and Ball2d added below.
        var go = new GameObject("Ball", parent) { Tag = Ball2d.BallTag };
        // The object stays inactive while it is put together and is switched on only after
        // ballSprite has been set.
        go.SetActive(false);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = PinballScene.BallMass;
        rb.LinearDrag = PinballScene.BallDrag;
        rb.ContinuousCollision = true;
        // The drawn position is blended between physics steps, which keeps a fast ball smooth when
        // frames and steps do not line up.
        rb.Interpolation = RigidbodyInterpolation2D.Interpolate;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = PinballScene.BallRadius;
        circle.Bounciness = PinballScene.BallBounce;
        circle.Friction = PinballScene.BallFriction;

        var picture = new GameObject("Sprite", go.Transform);
        var shadow = new GameObject("Shadow", picture.Transform);
        // The offset to the lower right agrees with the ball's highlight at its upper left. As a
        // child of the picture, the shadow also disappears when the picture is deactivated.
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
        // As with the ball, activation waits until the collider, animator and Star2d references
        // are in place.
        go.SetActive(false);
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = PinballScene.StarRadius;
        circle.IsTrigger = true;

        var picture = new GameObject("Sprite", go.Transform);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.Sprite = PinballArt.Star(PinballScene.StarRadius);
        sr.SortingOrder = StarOrder;
        Animator animator = picture.AddComponent<Animator>();
        // The star overshoots to 1.25, dips to 0.94 and settles at 1 after 0.42 s. The constant
        // alpha track matters when a star is used again, because the hit clip leaves it at alpha
        // 0.
        animator.AddState(Star2d.SpawnState, new AnimationClip(Star2d.SpawnState)
            .LocalScale("", Interpolation.Smooth, (0f, Vector3.Zero), (0.2f, new Vector3(1.25f)), (0.32f, new Vector3(0.94f)), (0.42f, Vector3.One))
            .Float("", Alpha, AnimationCurve.Line(1f, 1f, 0.42f)));
        // The burst grows to 1.7 at full strength by 0.12 s, then shrinks to 0.2 while fading out
        // by 0.4 s. Both tracks end together, so the star is invisible once the clip is over.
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
        // The renderer is looked up once and kept by the returned delegate. Each call rereads the
        // current colour and replaces only its alpha, so a tint set elsewhere survives. An object
        // without a SpriteRenderer gets a delegate that does nothing.
        SpriteRenderer? sr = go.GetComponent<SpriteRenderer>();
        return sr is null ? static _ => { } : a => sr.Color = sr.Color.WithAlpha(a);
    }
}
