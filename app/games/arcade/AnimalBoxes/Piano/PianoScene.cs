/*
 * Builds the piano screen under a root object that stays inactive until everything is wired. Build
 * stretches a background over the canvas, sets the keyboard area below a strip at the top, then
 * makes the white keys and after them the black ones. Key gives each its two sprites, its image
 * and its clip. The finished rects are handed to PianoLayout, together with a list that ties each
 * black key to the white key it follows.
 */
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_1;

/// <summary>
/// Piano: a lacquered upright's keyboard filling the window under the bar, two octaves from middle C (one in a
/// tall window), each key sounding its note as a finger presses or slides onto it.
/// </summary>
public static class PianoScene
{
    public const string Name = "Piano";

    /// <summary>Middle C, the lowest key.</summary>
    public const int LowestNote = 60;
    /// <summary>
    /// Semitones above C for the white keys of an octave. WhiteNames runs parallel to it, so i % 7
    /// must index both.
    /// </summary>
    private static readonly int[] WhiteSteps = [0, 2, 4, 5, 7, 9, 11];
    private static readonly string[] WhiteNames = ["C", "D", "E", "F", "G", "A", "B"];
    /// <summary>Among the seven white keys of an octave, those a black key follows (C, D, F, G, A).</summary>
    private static readonly int[] BlackAfterInOctave = [0, 1, 3, 4, 5];
    private const float TopReserve = 190f;

    private static readonly Color Gold = Color.Hex("#E9C46A");

    public static void Build(Scene scene)
    {
        var root = new GameObject("Piano");
        // Keeps the components added under the root from starting before their fields are set;
        // SetActive(true) near the end of Build releases them together.
        root.SetActive(false);
        Stage.Camera(new Shot(new Vector3(0f, 0f, -10f)) { Orthographic = true, Background = PianoArt.Wood });

        var player = new GameObject("PianoController", root.Transform);
        player.AddComponent<AudioSource>();
        player.AddComponent<Game_1_PianoController>();

        Canvas canvas = Ui.Canvas("Piano UI", 0, root.Transform);
        Image body = Ui.Image(canvas, "Body", Vector2.Zero, Color.White, PianoArt.Body());
        Ui.Stretch(body.RectTransform);
        body.RaycastTarget = false;
        RectTransform area = Ui.Rect(body, "Keyboard");
        Ui.Stretch(area);
        // A negative offset pulls the top edge down by 190 units while the other three edges stay
        // stretched.
        area.OffsetMax = new Vector2(0f, -TopReserve);

        PianoLayout layout = area.GameObject.AddComponent<PianoLayout>();
        layout.area = area;
        Image felt = Ui.Image(area, "Felt", Vector2.Zero, Color.White, PianoArt.Felt());
        felt.RaycastTarget = false;
        layout.felt = felt.RectTransform;
        Image plate = Ui.Image(area, "Nameplate", new Vector2(520f, 150f), Color.Hex("#24110D"), null, 28f);
        plate.RaycastTarget = false;
        Outline rim = plate.GameObject.AddComponent<Outline>();
        rim.EffectColor = Gold;
        rim.EffectDistance = new Vector2(5f, 5f);
        Ui.Label(plate, "Toybox", 84f, Gold, "Name");
        layout.nameplate = plate.RectTransform;

        int whites = PianoLayout.WideWhites;
        layout.whites = new RectTransform[whites];
        for (int i = 0; i < whites; i++)
        {
            // Octave plus step: i = 8 gives 60 + 12 + 2 = 74, the key named "White D5".
            int midi = LowestNote + 12 * (i / 7) + WhiteSteps[i % 7];
            Image key = Key(area, "White " + WhiteNames[i % 7] + (4 + i / 7), PianoArt.WhiteKey(false), PianoArt.WhiteKey(true), midi);
            Label name = Ui.Label(key, WhiteNames[i % 7], 40f, Color.Hex("#A59C8C"), "Name");
            Ui.Place(name, Ui.Bottom, new Vector2(0f, 30f), new Vector2(90f, 60f));
            layout.whites[i] = key.RectTransform;
        }
        var blacks = new List<RectTransform>();
        var after = new List<int>();
        // Stops one short, because a black key needs a white key on both sides. E and B (i % 7 of
        // 2 and 6) are skipped.
        for (int i = 0; i < whites - 1; i++)
        {
            if (Array.IndexOf(BlackAfterInOctave, i % 7) < 0) continue;
            // One semitone above the white key it follows: i = 3 gives 60 + 0 + 5 + 1 = 66, named
            // "Black F#4".
            int midi = LowestNote + 12 * (i / 7) + WhiteSteps[i % 7] + 1;
            Image key = Key(area, "Black " + WhiteNames[i % 7] + "#" + (4 + i / 7), PianoArt.BlackKey(false), PianoArt.BlackKey(true), midi);
            blacks.Add(key.RectTransform);
            // Added in step with blacks, so entry j is the index in whites of the key that black
            // key j follows.
            after.Add(i);
        }
        layout.blacks = [.. blacks];
        layout.blackAfter = [.. after];
        root.SetActive(true);
        Stage.Hint("Press and slide over the keys");
    }

    private static Image Key(RectTransform parent, string name, Sprite up, Sprite down, int midi)
    {
        Image key = Ui.Image(parent, name, new Vector2(100f, 400f), Color.White, up);
        Game_1_PianoNode node = key.GameObject.AddComponent<Game_1_PianoNode>();
        node._defaultnode = up;
        node._pressnode = down;
        node._imageNode = key;
        // The cache key carries only the note number, so the length and level passed to PianoNote
        // must be the same for every use of that key.
        node._clipNode = ContentCache.Shared.GetOrAdd($"piano/note/{midi}", () => SoundKit.PianoNote(midi, 1.6f, 0.75f));
        return key;
    }
}
