using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Painting;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game91_SonMongTay;

/// <summary>
/// A manicure table: a hand lies flat, fingers up, its middle nail close to the camera; a polish brush rests
/// beside it. Drag below the nail to paint it; the round buttons at the bottom pick the colour and the brush,
/// and the clear button wipes the nail.
/// </summary>
public static class NailPolishScene
{
    public const string Name = "NailPolish";

    private const int NailLayer = 8;
    // The middle finger: about a nail's width of 0.16 units, so the wide brush (radius 0.04) covers a quarter of it.
    private const float FingerRadius = 0.105f;
    // Fingers are a little flatter than round, as seen from above.
    private const float FingerDepth = 0.7f;
    private const float FingerSpacing = 0.235f;
    private static readonly Vector2 NailSize = new(0.16f, 0.2f);
    private const int NailTextureWidth = 128, NailTextureHeight = 160;

    // The hand slides up from below the screen in 0.6 s, a calm but not sleepy entrance.
    private static readonly Vector3 HandHidden = new(0f, -1.3f, 0f);
    private static readonly Vector3 HandInPlace = Vector3.Zero;
    private const float SlideSeconds = 0.6f;
    // The brush tip sits just in front of the nail, so it paints where it is seen to touch.
    private const float BrushDepth = 1.66f;
    private static readonly Vector3 BrushShown = new(0.2f, -0.1f, -0.09f);
    private static readonly Vector3 BrushHidden = new(0.65f, -0.75f, -0.09f);
    // Reference pixels between the finger and the brush tip: the finger stays clear of the nail yet above the buttons.
    private const float BrushOffset = 380f;
    private const float BrushLean = 30f;
    private const float BrushTowards = -18f;
    // From the bristles' tip to the cap's end, and the cap's radius: what must stay under the bar.
    private const float BristleLength = 0.08f;
    private const float CapRadius = 0.028f, CapLength = 0.3f, CapMiddle = BristleLength + 0.19f;
    private const float HandleReach = CapMiddle + CapLength / 2f;

    private static readonly Color Skin = Color.Hex("#F1C6A8");
    private static readonly Color SkinShade = Color.Hex("#E9B398");
    private static readonly Color TableTop = Color.Hex("#FBE7EE");
    private static readonly Color TableBottom = Color.Hex("#E9D3F2");
    // Close above the hand: the nail fills about a quarter of a portrait screen's width.
    private static readonly Shot Shot = new(new Vector3(0f, -0.08f, -1.75f), 40f) { NearClip = 0.02f, FarClip = 10f, Background = TableBottom };
    private static readonly KeyLight Key = new(Color.Hex("#FFF1E8"), 0.55f) { Angles = new Vector3(35f, 30f, 0f) };
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#FFD9E8"), 0.3f, 4f, new Vector3(-0.6f, 0.5f, -1f));

    private static readonly (string Name, string Hex)[] Colours =
    [
        ("Cherry", "#D92745"), ("Coral", "#FF7461"), ("Bubblegum", "#FF86C2"), ("Lilac", "#AD84EE"),
        ("Sky", "#4C8BF5"), ("Mint", "#49C9A4"), ("Gold", "#F2B93B"), ("Plum", "#4A2A4F"),
    ];

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.6f, 0.54f, 0.56f), new Color(0.38f, 0.3f, 0.32f));
        Camera camera = Stage.Camera(Shot);
        BuildRoom();

        var toyObject = new GameObject("NailPolish");
        var toy = toyObject.AddComponent<Game91_SonMongTay>();
        toy._mainCamera = camera;
        toy.layerMask = 1 << NailLayer;
        toy._rangeCheck = 5f;
        toy.posStart = HandHidden;
        toy.posEnd = HandInPlace;
        toy._timeMoveFinger = SlideSeconds;
        toy.pos_Show_Co = BrushShown;
        toy.pos_Hide_Co = BrushHidden;
        toy._deptRange = BrushDepth;
        toy._offsetDistance = BrushOffset;
        // The bar and a little air under it.
        toy.topReserve = WindowFit.BarReserve + 24f;
        toy.restLean = BrushLean;
        toy.tipTowards = BrushTowards;
        toy.handleReach = HandleReach;
        toy.handleRadius = CapRadius;
        AudioSource source = toyObject.AddComponent<AudioSource>();
        source.Clip = ContentCache.Shared.GetOrAdd("nail/brushing", static () => NailPolishArt.Brushing());
        source.Loop = true;
        source.Volume = 0.55f;
        toy._audioSource = source;

        toy.finger = BuildHand();
        GameObject fine = BuildBrush(toy, "Brush01", 0.014f);
        GameObject wide = BuildBrush(toy, "Brush02", 0.026f);
        wide.SetActive(false);
        toy._current_Co = fine;

        var spheres = new PaintSphere[Colours.Length];
        for (int i = 0; i < Colours.Length; i++)
        {
            var go = new GameObject("Paint " + Colours[i].Name, toyObject.Transform);
            spheres[i] = go.AddComponent<PaintSphere>();
            spheres[i].color = Color.Hex(Colours[i].Hex);
            spheres[i].radius = Game91_SonMongTay.FineRadius;
            go.SetActive(false);
        }
        toy.paintSphere = spheres[0];
        NailPolishUi.Build(toy, spheres, fine, wide);
        // Above the tray, whose swatches and brushes it would otherwise cover until the first touch.
        Stage.Hint("Drag below the nail to paint it", bottom: NailPolishUi.TrayTop + 20f);
    }

    private static void BuildRoom()
    {
        Stage.Lights(Key, Fill);
        Part(null, "Table", "nail/table", static () => MeshKit.Quad(new Vector2(4f, 4f)), new Vector3(0f, 0f, 0.3f),
            Stage.BackdropMaterial("Table", TableTop, TableBottom));
        // A soft shadow under the hand, as if a lamp were above and to the left.
        Part(null, "HandShadow", "nail/shadow", static () => MeshKit.Quad(new Vector2(1.5f, 2.2f)), new Vector3(0.05f, -0.55f, 0.25f),
            new Material(Color.White, lit: false)
            {
                Name = "Shadow", Transparent = true,
                Texture = ContentCache.Shared.GetOrAdd("nail/shadow-blob", static () =>
                    TextureKit.RadialGradient(64, 64, new Color(0.45f, 0.2f, 0.3f, 0.28f), new Color(0.45f, 0.2f, 0.3f, 0f))),
            });
    }

    /// <summary>The hand, fingers up; its first child is the painted nail.</summary>
    private static GameObject BuildHand()
    {
        var hand = new GameObject("Hand");
        hand.Transform.Position = HandHidden;
        Material skin = new(Skin) { Name = "Skin", Specular = 0.06f, Shininess = 8f };
        Material shade = new(SkinShade) { Name = "SkinShade", Specular = 0.05f };

        // The middle finger's tip reaches y = 0.27; the nail sits just below the rounded end.
        const float tip = 0.27f;
        float nailY = tip - FingerRadius - 0.02f;
        BuildNail(hand.Transform, new Vector3(0f, nailY, -FingerRadius * FingerDepth - 0.004f));

        Finger(hand.Transform, "Middle", 0f, tip, 0.85f, FingerRadius, 0f, skin, shade);
        Finger(hand.Transform, "Index", -FingerSpacing, tip - 0.07f, 0.8f, FingerRadius * 0.97f, 4f, skin, shade);
        Finger(hand.Transform, "Ring", FingerSpacing, tip - 0.06f, 0.8f, FingerRadius * 0.96f, -4f, skin, shade);
        Finger(hand.Transform, "Little", 2f * FingerSpacing - 0.02f, tip - 0.25f, 0.62f, FingerRadius * 0.85f, -9f, skin, shade);
        Part(hand.Transform, "Palm", "nail/palm", static () => MeshKit.BevelledBox(new Vector3(1.02f, 0.9f, 0.16f), 0.07f, 6),
            new Vector3(0.05f, -0.95f, 0.01f), skin);
        return hand;
    }

    private static void Finger(Transform hand, string name, float x, float top, float length, float radius, float tilt, Material skin, Material shade)
    {
        var finger = new GameObject(name, hand);
        finger.Transform.LocalPosition = new Vector3(x, top - length / 2f, 0f);
        finger.Transform.EulerAngles = new Vector3(0f, 0f, tilt);
        MeshRenderer body = Part(finger.Transform, "Finger", "nail/finger-" + name, () => MeshKit.Capsule(radius, length, 32), Vector3.Zero, skin);
        body.Transform.LocalScale = new Vector3(1f, 1f, FingerDepth);
        // Two faint creases over the knuckles.
        for (int k = 0; k < 2; k++)
        {
            MeshRenderer crease = Part(finger.Transform, "Crease", "nail/crease", static () => MeshKit.Capsule(0.003f, 0.07f, 8),
                new Vector3(0f, -length * (0.02f + 0.24f * k), -radius * FingerDepth - 0.001f), shade);
            crease.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        if (name == "Middle") return;
        // Every other nail takes paint too, each sized to its finger.
        BuildNail(finger.Transform, new Vector3(0f, length / 2f - radius - 0.02f, -radius * FingerDepth - 0.004f), radius / FingerRadius);
    }

    /// <summary>A paintable nail of its own texture, <paramref name="scale"/> times the middle nail's size.</summary>
    private static void BuildNail(Transform hand, Vector3 localPosition, float scale = 1f)
    {
        Texture2D bare = ContentCache.Shared.GetOrAdd("nail/bare", static () => NailPolishArt.Nail(NailTextureWidth, NailTextureHeight));
        var painted = new PaintableTexture(bare)
        {
            Mask = ContentCache.Shared.GetOrAdd("nail/mask", static () => NailPolishArt.NailMask(NailTextureWidth, NailTextureHeight)),
        };
        painted.SetTarget(painted.Mask);
        Mesh quad = ContentCache.Shared.GetOrAdd("nail/quad", static () => MeshKit.Quad(NailSize));
        MeshRenderer renderer = Part(hand, "Nail", "nail/quad", static () => MeshKit.Quad(NailSize), localPosition, NailMaterial(painted.Texture));
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        renderer.GameObject.Layer = NailLayer;
        renderer.GameObject.AddComponent<MeshCollider>().Mesh = quad;
        var paintable = renderer.GameObject.AddComponent<Paintable>();
        paintable.texture = painted;
        paintable.worldWidth = NailSize.X * scale;
        AddGloss(renderer.Transform);
    }

    private static Material NailMaterial(Texture2D texture) =>
        new(Color.White) { Name = "Nail", Texture = texture, Transparent = true, Specular = 1.1f, Shininess = 70f };

    private static void AddGloss(Transform nail)
    {
        MeshRenderer gloss = Part(nail, "Gloss", "nail/quad", static () => MeshKit.Quad(NailSize), new Vector3(0f, 0f, -0.002f),
            new Material(Color.White, lit: false)
            {
                Name = "Gloss", Transparent = true,
                Texture = ContentCache.Shared.GetOrAdd("nail/gloss", static () => NailPolishArt.Gloss(64, 80)),
            });
        // Always over the polish, whatever the depth order of the two thin layers.
        gloss.SortingOrder = 1;
    }

    /// <summary>A polish brush whose origin is the bristles' tip; the cap leans up and to the right.</summary>
    private static GameObject BuildBrush(Game91_SonMongTay toy, string name, float bristleRadius)
    {
        var brush = new GameObject(name);
        brush.Transform.Position = BrushHidden;
        var lean = new GameObject("Lean", brush.Transform);
        lean.Transform.LocalEulerAngles = new Vector3(BrushTowards, 0f, -BrushLean);
        const float bristleLength = BristleLength;
        MeshRenderer bristles = Part(lean.Transform, "Bristles", "nail/bristles-" + name, () => MeshKit.Capsule(bristleRadius, bristleLength, 20),
            new Vector3(0f, bristleLength / 2f, 0f), new Material(Color.White) { Name = "Bristles", Specular = 0.9f, Shininess = 50f });
        bristles.Transform.LocalScale = new Vector3(1f, 1f, 0.55f);
        Part(lean.Transform, "Stem", "nail/stem", static () => MeshKit.Cylinder(0.006f, 0.06f, 12), new Vector3(0f, bristleLength + 0.02f, 0f),
            new Material(Color.Hex("#D9D2CC")) { Name = "Stem", Specular = 0.6f });
        Part(lean.Transform, "Cap", "nail/cap", static () => MeshKit.Capsule(CapRadius, CapLength, 24), new Vector3(0f, CapMiddle, 0f),
            new Material(Color.Hex("#24202A")) { Name = "Cap", Specular = 1.2f, Shininess = 80f });
        Part(lean.Transform, "Band", "nail/band", static () => MeshKit.Cylinder(0.0295f, 0.02f, 24), new Vector3(0f, bristleLength + 0.08f, 0f),
            new Material(Color.Hex("#D8B46A")) { Name = "Band", Specular = 1.3f, Shininess = 90f });
        var tip = brush.AddComponent<BrushTip>();
        tip.toy = toy;
        tip.bristles = bristles;
        tip.lean = lean.Transform;
        return brush;
    }
}
