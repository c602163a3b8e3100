/*
 * Puts together the memory game's table from code: lights, camera, felt mat, sounds, places and
 * cards. Build fills a CardController and a CardTable on one inactive object, then lets the
 * camera's BandFit choose a grid, which CardTable.Lay turns into positions for the places, and
 * only then activates the object. From there the controller deals the cards and handles the taps.
 * Meshes, textures and clips come from the shared cache by key, so two uses of one key must
 * describe the same thing.
 */
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_38;

/// <summary>
/// Twelve picture cards, six pairs, face down in a grid on a soft felt mat; a tap turns a card over with a
/// little 3D turn and a soft flick, a found pair glows and chimes.
/// </summary>
public static class MemoryCardsScene
{
    public const string Name = "MemoryCards";

    /// <summary>
    /// Tied to numbers kept elsewhere: both grids in CardTable have 12 cells, and CardController
    /// deals again after PairsPerDeal, 6, pairs. A different count needs those changed with it.
    /// </summary>
    private const int CardCount = 12;
    /// <summary>
    /// Against CardTable.Spacing of 1.85 by 2.45 this leaves a gap of 0.25 between neighbours both
    /// ways.
    /// </summary>
    private static readonly Vector2 CardSize = new(1.6f, 2.2f);
    private const float CardThickness = 0.05f;

    private static readonly Color Felt = Color.Hex("#2F7D6B");
    private static readonly Color FeltDark = Color.Hex("#276A5B");
    /// <summary>
    /// The camera stands on the −z side, so a smaller z is nearer to the player: a card's back sits
    /// at negative z, and the mat at 0.3 lies behind the cards.
    /// </summary>
    private static readonly Shot Shot = new(new Vector3(0f, 0f, -14f), 40f)
    {
        Target = Vector3.Zero, Background = Color.Hex("#1C2C3A"), FarClip = 80f,
    };
    private static readonly Backdrop Backdrop = new(Color.Hex("#32506A"), Color.Hex("#1C2C3A"), new Vector2(120f, 120f), 60f);
    private static readonly KeyLight Key = new(new Color(1f, 0.97f, 0.92f), 0.9f) { Angles = new Vector3(30f, -15f, 0f) };
    private static readonly PointLight Fill = new("Fill Light", new Color(0.9f, 0.95f, 1f), 0.4f, 30f, new Vector3(3f, 4f, -8f));

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.5f, 0.52f, 0.58f), new Color(0.3f, 0.3f, 0.33f));
        Camera camera = Stage.Camera(Shot, Backdrop);
        Stage.Lights(Key, Fill);

        var go = new GameObject("CardController");
        // Held inactive until everything is wired, because the controller's Start deals the cards
        // onto the points and needs both lists full and the points already laid out.
        go.SetActive(false);
        var controller = go.AddComponent<CardController>();
        var table = go.AddComponent<CardTable>();
        table.controller = controller;
        table.mat = BuildMat();
        controller.mainCamera = camera;
        controller.numberText = Stage.Counter(new TopCounter("PAIRS"));
        controller.audioSource = go.AddComponent<AudioSource>();
        controller.clipFlip = ContentCache.Shared.GetOrAdd("memory/flip", static () => SoundKit.Whoosh(380, 0.16f, 1.8f));
        controller.clipMatch = ContentCache.Shared.GetOrAdd("memory/match", static () => SoundKit.Chime(381, 3, 1.2f));
        controller.clipDeal = ContentCache.Shared.GetOrAdd("memory/deal", static () => SoundKit.Whoosh(382, 0.4f, 1.3f));
        for (int i = 0; i < CardCount; i++) controller.points.Add(new GameObject($"Point {i}").Transform);
        // The division comes first, so cards 0 and 1 get picture 0, 2 and 3 get picture 1, up to
        // 10 and 11 with picture 5: two cards of each.
        for (int i = 0; i < CardCount; i++) controller.cards.Add(BuildCard(i, i / 2 % CardLook.Pictures));

        // The camera picks the grid that shows the cards largest in the window, and the table lays it.
        var fit = camera.GameObject.AddComponent<BandFit>();
        // The framings follow the order of CardTable.Grids, so the index chosen here is the one
        // Lay expects. Both this and the callback are set before Fit, and the points exist by then
        // for Lay to move.
        fit.Arrangements = CardTable.Framings();
        fit.OnArrangement = table.Lay;
        fit.TopReserve = 420f;
        fit.BottomReserve = 180f;
        fit.Fit();
        Stage.Hint("Tap two cards to find a pair");
        go.SetActive(true);
    }

    private static MeshRenderer BuildMat()
    {
        var material = new Material
        {
            Name = "Felt",
            Texture = ContentCache.Shared.GetOrAdd("memory/felt", static () => TextureKit.Fabric(256, 256, 38, Felt, FeltDark, 3)),
            Specular = 0.02f,
        };
        // Shares its key with the mesh CardTable.Lay makes for grid 0, so size, rounding and
        // thickness must agree in both places; otherwise the mat would depend on which ran first.
        // The plate is built lying flat, and the turn of −90° below stands it up to face the
        // camera.
        MeshRenderer mat = Part(null, "Mat", "memory/mat0", static () => MeshKit.RoundedPlate(CardTable.MatSize(0), 0.45f, 0.2f, 0.06f), new Vector3(0f, 0f, 0.3f), material);
        mat.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        return mat;
    }

    /// <summary>A card: a cream body with the back facing the camera and its picture on the far side.</summary>
    private static Card BuildCard(int index, int picture)
    {
        var go = new GameObject("Card " + index);
        var card = go.AddComponent<Card>();
        // The controller compares only this id to decide a pair, so both cards of a picture carry
        // the same one, 1 to 6.
        card.id = picture + 1;
        // The collider belongs on the same object as the Card, since the controller looks for the
        // component on the very object its ray hits.
        go.AddComponent<BoxCollider>().Size = new Vector3(CardSize.X, CardSize.Y, CardThickness);

        MeshRenderer body = Part(go.Transform, "Body", "memory/card-body",
            static () => MeshKit.RoundedPlate(CardSize, 0.16f, CardThickness, 0.015f), Vector3.Zero,
            new Material(Color.Hex("#FFF8EC")) { Name = "Card", Specular = 0.3f, Shininess = 40f });
        body.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);

        Vector2 picture2 = CardSize - new Vector2(0.02f);
        // Lies 0.003 in front of the body's surface, at z = −0.028, so the two don't flicker
        // through each other. The face sits at +0.028 and is turned half round to look away from
        // the camera. Both use one cached quad, 1.58 by 2.18, which leaves a rim of 0.01 of the
        // body.
        Part(go.Transform, "Back", "memory/card-side", () => MeshKit.Quad(picture2), new Vector3(0f, 0f, -CardThickness / 2f - 0.003f),
            new Material { Name = "Back", Texture = CardLook.Back(), Transparent = true, Specular = 0.15f, Shininess = 30f });
        // Each card gets a face material of its own, while the texture behind it is cached by
        // picture and serves both cards of the pair.
        card.faceMaterial = new Material { Name = "Face", Texture = CardLook.Face(picture), Transparent = true, Specular = 0.15f, Shininess = 30f };
        MeshRenderer face = Part(go.Transform, "Face", "memory/card-side", () => MeshKit.Quad(picture2),
            new Vector3(0f, 0f, CardThickness / 2f + 0.003f), card.faceMaterial);
        face.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return card;
    }
}
