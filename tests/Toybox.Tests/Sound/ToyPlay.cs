using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Sound;

/// <summary>
/// A few seconds of each toy's main interaction, as a user's mouse would do it at 540x960. Toys without a play of
/// their own get the general one: taps over the play area, sweeps across it and a held press.
/// </summary>
public static class ToyPlay
{
    public static void Play(string scene, HeadlessHost host)
    {
        Action<HeadlessHost> play = scene switch
        {
            "Pinball" => Pinball,
            "Dominoes" => Dominoes,
            "Darts" => Darts,
            "NailPolish" => NailPolish,
            "NewtonsCradle" => NewtonsCradle,
            "JoystickCoins" => JoystickCoins,
            "PipeTapper" => PipeTapper,
            "Jumper" => Jumper,
            "PlatformClimber" => PlatformClimber,
            "EndlessRunner" => EndlessRunner,
            "ColourSquares" => ColourSquares,
            "Fan" => Fan,
            "AmbientMixer" => AmbientMixer,
            "CrocodileDentist" => CrocodileDentist,
            "LightBulbs" => LightBulbs,
            "ClockLevels" => ClockLevels,
            "SoapSlicing" => SoapSlicing,
            "RubbishBin" => RubbishBin,
            "Snooker" => Snooker,
            "Putting" => Putting,
            "ColourTiles" => Games.ColourTiles.ColourTilesPlay.SortByDrags,
            "MemoryCards" => MemoryCards,
            "BarrelShoot" => BarrelShoot,
            "FruitSlice" => FruitSlice,
            "SoapRows" => SoapRows,
            "KnifeThrow" => KnifeThrow,
            "HairClipper" => HairClipper,
            "AnimalBoxes" => AnimalBoxes,
            "Piano" => Piano,
            _ => General,
        };
        play(host);
    }

    /// <summary>Taps on a grid over the play area, sweeps across it, a long press and a circle.</summary>
    public static void General(HeadlessHost host)
    {
        ReadOnlySpan<float> xs = [110, 190, 270, 350, 430];
        ReadOnlySpan<float> ys = [300, 390, 480, 570, 660, 750];
        foreach (float y in ys)
            foreach (float x in xs)
                Tap(host, x, y);
        foreach (float y in (ReadOnlySpan<float>)[380, 480, 580, 680])
        {
            host.Drag(new Vector2(60, y), new Vector2(480, y), 20);
            host.Step(3);
        }
        host.PointerDown(270, 520);
        host.Step(40);
        for (int i = 0; i <= 40; i++)
        {
            float a = i / 40f * MathF.Tau;
            host.PointerMove(270 + 120 * MathF.Cos(a), 520 + 120 * MathF.Sin(a));
            host.Step();
        }
        host.PointerUp();
        host.Step(30);
    }

    /// <summary>Starts a game and works both flippers for a rally.</summary>
    public static void Pinball(HeadlessHost host)
    {
        host.Key(Key.Space, true);
        host.Step();
        host.Key(Key.Space, false);
        host.Step(20);
        for (int i = 0; i < 14; i++)
        {
            float x = i % 2 == 0 ? 130 : 410;
            host.PointerDown(x, 700);
            host.Step(10);
            host.PointerUp();
            host.Step(14);
        }
    }

    /// <summary>Throws a ball at the first domino and watches the line fall.</summary>
    public static void Dominoes(HeadlessHost host)
    {
        Tap(host, 270, 832);
        host.Step(360);
    }

    /// <summary>Strokes of the knife down through the bar and back up, column after column.</summary>
    public static void SoapSlicing(HeadlessHost host)
    {
        host.Step(120);
        for (int stroke = 0; stroke < 8; stroke++)
        {
            float x = 180 + 60 * (stroke % 4);
            host.PointerDown(x, 300);
            host.Step();
            for (int i = 1; i <= 25; i++)
            {
                host.PointerMove(x, 300 + 12 * i);
                host.Step();
            }
            for (int i = 1; i <= 25; i++)
            {
                host.PointerMove(x, 600 - 12 * i);
                host.Step();
            }
            host.PointerUp();
            host.Step(4);
        }
        host.Step(30);
    }

    /// <summary>Flicks a dart up at the board, again and again.</summary>
    public static void Darts(HeadlessHost host)
    {
        for (int i = 0; i < 6; i++)
        {
            host.Drag(new Vector2(250 + 8 * i, 820), new Vector2(262 + 4 * i, 470), 6);
            host.Step(50);
        }
    }

    /// <summary>Turns the cards of the memory grid two by two, as a player looks for pairs.</summary>
    public static void MemoryCards(HeadlessHost host)
    {
        ReadOnlySpan<float> xs = [152, 270, 387];
        ReadOnlySpan<float> ys = [292, 447, 602, 757];
        for (int i = 0; i < 24; i++)
        {
            int card = (i * 5) % 12;
            Tap(host, xs[card % 3], ys[card / 3]);
            host.Step(i % 2 == 0 ? 14 : 50);
        }
    }

    /// <summary>Throws balls at the barrel stack, a few at a time, and stands it up again between rounds.</summary>
    /// <summary>Throws a knife about every half second for a few seconds, as a steady player would.</summary>
    public static void KnifeThrow(HeadlessHost host)
    {
        for (int i = 0; i < 12; i++)
        {
            Tap(host, 270, 640);
            host.Step(24);
        }
    }

    public static void BarrelShoot(HeadlessHost host)
    {
        for (int round = 0; round < 3; round++)
        {
            Tap(host, 270, 540);
            host.Step(50);
            Tap(host, 330 - 60 * round, 410);
            host.Step(50);
            Tap(host, 170 + 100 * round, 300);
            host.Step(60);
            Tap(host, 270, 790);
            host.Step(30);
        }
    }

    /// <summary>Holds the knife down through a fruit and the next, with a pause between.</summary>
    public static void FruitSlice(HeadlessHost host)
    {
        for (int i = 0; i < 3; i++)
        {
            host.PointerDown(270, 600);
            host.Step(100);
            host.PointerUp();
            host.Step(40);
        }
    }

    /// <summary>Holds the knife down along a bar of soap, lets go, and cuts the next bar too.</summary>
    public static void SoapRows(HeadlessHost host)
    {
        for (int i = 0; i < 3; i++)
        {
            host.PointerDown(270, 560);
            host.Step(90);
            host.PointerUp();
            host.Step(50);
        }
    }

    /// <summary>Paper balls flicked up the room, some short, some long, a few of them into the bin.</summary>
    public static void RubbishBin(HeadlessHost host)
    {
        for (int i = 0; i < 8; i++)
        {
            host.Drag(new Vector2(270, 820), new Vector2(270 + 20 * (i % 3 - 1), 820 - 240 - 30 * i), 6);
            host.Step(40);
        }
    }

    /// <summary>Brush strokes over the three nails in front; the brush rides 190 pixels above the finger.</summary>
    public static void NailPolish(HeadlessHost host)
    {
        ReadOnlySpan<float> nails = [270, 70, 470];
        for (int stroke = 0; stroke < 12; stroke++)
        {
            float x = nails[stroke % 3], y = 482 + 6 * (stroke % 4);
            host.Drag(new Vector2(x - 40, y), new Vector2(x + 40, y), 16);
            host.Step(6);
        }
        host.Step(60);
    }

    /// <summary>Switches the clipper on with a tap on it, then passes it up the back of the head, strip after strip.</summary>
    public static void HairClipper(HeadlessHost host)
    {
        Game_92.ClipperHand hand = host.Engine.FindFirstActive<Game_92.ClipperHand>()!;
        Vector3 clipper = hand.view!.WorldToScreenPoint(hand.holder!.Position);
        Tap(host, clipper.X, host.Engine.ScreenHeight - clipper.Y);
        host.Step(20);
        foreach (float x in (ReadOnlySpan<float>)[150, 230, 310, 390, 270])
        {
            host.Drag(new Vector2(x, 820), new Vector2(x, 430), 40);
            host.Step(12);
        }
        host.Step(30);
    }

    /// <summary>Pulls an end ball out and lets it swing, one end after the other.</summary>
    public static void NewtonsCradle(HeadlessHost host)
    {
        foreach (int end in (ReadOnlySpan<int>)[0, 4])
        {
            if (Game_45.SphereController.Instance is not { } cradle || Camera.Main is not { } camera) return;
            Vector3 ball = cradle.sphereNewtons[end].tranSphere!.Position;
            Vector3 from = camera.WorldToScreenPoint(ball);
            Vector3 to = camera.WorldToScreenPoint(ball + new Vector3(end == 0 ? -1.4f : 1.4f, 0.6f, 0f));
            float h = host.Engine.ScreenHeight;
            host.Drag(new Vector2(from.X, h - from.Y), new Vector2(to.X, h - to.Y), 12);
            host.Step(150);
        }
    }

    /// <summary>Presses Play on the start card, then slides the pipes left and right while the animals fly.</summary>
    public static void PipeTapper(HeadlessHost host)
    {
        Game_2.InGameGui gui = host.Engine.FindFirstActive<Game_2.InGameGui>()!;
        Vector2 play = gui.menu!.GetComponentInChildren<Toybox.Engine.UI.Button>()!.RectTransform.ScreenRect.Center;
        Tap(host, play.X, play.Y);
        for (int i = 0; i < 16; i++)
        {
            Tap(host, i % 3 == 0 ? 420 : 120, 760);
            host.Step(18);
        }
    }

    /// <summary>Presses Play, then jumps from post to post as a steady player does, each press held for the jump it needs.</summary>
    public static void Jumper(HeadlessHost host)
    {
        Game_4.UIManager ui = host.Engine.FindFirstActive<Game_4.UIManager>()!;
        Vector2 play = ui.mainMenuPanel!.GetComponentInChildren<Toybox.Engine.UI.Button>()!.RectTransform.ScreenRect.Center;
        Tap(host, play.X, play.Y);
        for (int i = 0; i < 7; i++)
        {
            host.StepUntil(() => Game_4.PlayerController.instance is { IsStanding: true }, 300);
            host.Step(20);
            host.PointerDown(270, 640);
            host.Step(Games.Jumper.JumperHost.HoldFramesOnto(Games.Jumper.JumperHost.NextPost()));
            host.PointerUp();
            host.Step(10);
        }
    }

    /// <summary>Presses Play, then climbs with holds of different lengths, one every second, until a critter ends it.</summary>
    public static void PlatformClimber(HeadlessHost host)
    {
        Game_3.GameMenu menu = host.Engine.FindFirstActive<Game_3.GameMenu>()!;
        Vector2 play = menu.playBtn!.RectTransform.ScreenRect.Center;
        Tap(host, play.X, play.Y);
        for (int i = 0; i < 8; i++)
        {
            host.PointerDown(270, 800);
            host.Step(6 + 8 * (i % 3));
            host.PointerUp();
            host.Step(44 - 8 * (i % 3));
        }
    }

    /// <summary>Starts a round and steers the character round the platform with the joystick.</summary>
    public static void JoystickCoins(HeadlessHost host)
    {
        Tap(host, 270, 367);
        host.Step(10);
        host.PointerDown(270, 700);
        for (int i = 0; i < 300; i++)
        {
            float a = i / 100f * MathF.Tau;
            host.PointerMove(270 + 70 * MathF.Cos(a), 700 + 70 * MathF.Sin(a));
            host.Step();
        }
        host.PointerUp();
        host.Step(20);
    }

    /// <summary>Waits for the track to rise, then runs the block to and fro with a tap every half second, coins and all.</summary>
    public static void EndlessRunner(HeadlessHost host)
    {
        host.StepUntil(() => host.Engine.FindFirstActive<Game_6.GroundManager>() is { finishMoveGround: true }, 300);
        for (int i = 0; i < 14; i++)
        {
            Tap(host, 270, 600);
            host.Step(28);
        }
    }

    /// <summary>Plays rounds of the odd-colour board: Play, then taps over the board (Play again after a miss).</summary>
    public static void ColourSquares(HeadlessHost host)
    {
        Tap(host, 270, 575);
        host.Step(20);
        for (int i = 0; i < 24; i++)
        {
            Tap(host, 80 + 380 * ((i * 7) % 5) / 4f, 362 + 380 * ((i * 3) % 5) / 4f);
            host.Step(8);
            if (i % 4 == 3) Tap(host, 270, 575);
        }
    }

    /// <summary>Starts the first levels and taps each time the hand points at a clock, then misses once.</summary>
    public static void ClockLevels(HeadlessHost host)
    {
        Tap(host, 270, 660);
        host.Step(20);
        var level = host.Engine.FindFirstActive<Game_9.LevelControl>()!;
        for (int hop = 0; hop < 6; hop++)
        {
            host.StepUntil(() => Games.ClockLevels.ClockAim.Aimed(level, 0.5f) || !level.IsPlaying, 400);
            Tap(host, 270, 520);
            host.Step(30);
            // A won level moves on after a second.
            if (!level.IsPlaying) host.StepUntil(() => level.IsPlaying, 200);
        }
        host.StepUntil(() => !Games.ClockLevels.ClockAim.Aimed(level, 2.5f), 400);
        Tap(host, 270, 520);
        host.Step(90);
    }

    /// <summary>Switches the fan on, holds one side to turn it, then the other, and switches it off.</summary>
    /// <summary>The fire and the river turned on by their pictures, to join the sea and the rain, then listened to.</summary>
    public static void AmbientMixer(HeadlessHost host)
    {
        Tap(host, 152, 434);
        Tap(host, 388, 434);
        host.Step(240);
    }

    public static void Fan(HeadlessHost host)
    {
        Tap(host, 206, 725);
        host.Step(60);
        host.PointerDown(90, 420);
        host.Step(90);
        host.PointerUp();
        host.PointerDown(450, 420);
        host.Step(90);
        host.PointerUp();
        host.Step(20);
        Tap(host, 333, 744);
        host.Step(60);
    }

    /// <summary>Presses the crocodile's teeth one after another until it bites, and on.</summary>
    public static void CrocodileDentist(HeadlessHost host)
    {
        ReadOnlySpan<float> xs = [165, 161, 158, 185, 238, 302, 355, 382, 379, 375];
        ReadOnlySpan<float> ys = [563, 587, 628, 656, 673, 673, 656, 628, 587, 563];
        for (int round = 0; round < 3; round++)
            for (int i = 0; i < xs.Length; i++)
            {
                Tap(host, xs[(i * 3 + round) % xs.Length], ys[(i * 3 + round) % xs.Length]);
                host.Step(6);
            }
    }

    /// <summary>Taps the bulbs in flight, as a player aims at them.</summary>
    public static void LightBulbs(HeadlessHost host)
    {
        for (int i = 0; i < 40; i++)
        {
            foreach (GameObject bulb in host.Engine.AllObjects(includeInactive: false))
            {
                if (bulb.Name != "LightBulb(Clone)" || Camera.Main is not { } camera) continue;
                Vector3 at = camera.WorldToScreenPoint(bulb.Transform.Position);
                float y = host.Engine.ScreenHeight - at.Y;
                if (at.X is < 40 or > 500 || y is < 200 or > 820) continue;
                Tap(host, at.X, y);
                break;
            }
            host.Step(6);
        }
    }

    /// <summary>Breaks the pack with a full pull on the white ball, then plays softer shots wherever the white stopped.</summary>
    public static void Snooker(HeadlessHost host)
    {
        ReadOnlySpan<float> pulls = [3.5f, 2f, 1.2f, 2.5f];
        for (int i = 0; i < pulls.Length; i++)
        {
            if (Game_23.SnookerController.Instance is not { _whiteBall: { } white } || Camera.Main is not { } camera) return;
            Vector2 ball = white._rigid!.Position;
            // Away from the pack's apex, so each shot heads into the reds.
            Vector2 back = Vector2.Normalize(ball - Game_23.SnookerScene.Apex + new Vector2(0.3f * i, 0f));
            Vector3 from = camera.WorldToScreenPoint(new Vector3(ball, 0f));
            Vector3 to = camera.WorldToScreenPoint(new Vector3(ball + back * pulls[i], 0f));
            float h = host.Engine.ScreenHeight;
            host.Drag(new Vector2(from.X, h - from.Y), new Vector2(to.X, h - to.Y), 8);
            host.Step(90);
        }
    }

    /// <summary>Balls set down across the foot of the green and putted up at the hole, some short, some long.</summary>
    public static void Putting(HeadlessHost host)
    {
        if (Camera.Main is not { } camera) return;
        float h = host.Engine.ScreenHeight;
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector2(-1.5f + 0.6f * i, -4f);
            Vector2 aim = Vector2.Normalize(Game_35.PuttingScene.Hole - at);
            Vector3 from = camera.WorldToScreenPoint(new Vector3(at, 0f));
            Vector3 to = camera.WorldToScreenPoint(new Vector3(at - aim * (1.8f + 0.25f * i), 0f));
            host.Drag(new Vector2(from.X, h - from.Y), new Vector2(to.X, h - to.Y), 8);
            host.Step(40);
        }
    }

    /// <summary>Presses Play on the menu card, then taps away the lowest box that may be touched, about three a second.</summary>
    public static void AnimalBoxes(HeadlessHost host)
    {
        var menu = host.Engine.FindFirstActive<Game_1.MainMenuManager>()!;
        Vector2 play = menu.menu!.Transform.Find("PlayButton")!.GameObject.GetComponent<Toybox.Engine.UI.RectTransform>()!.ScreenRect.Center;
        Tap(host, play.X, play.Y);
        for (int i = 0; i < 28; i++)
        {
            host.Step(14);
            Game_1.BoxController? lowest = null;
            foreach (GameObject go in host.Engine.AllObjects(false))
                if (go.GetComponent<Game_1.BoxController>() is { } box && go.Tag != Game_1.GameManager.singleton?.currentBox
                    && box.Transform.Position.Y < Game_1.AnimalBoxesScene.AreaTop && (lowest is null || box.Transform.Position.Y < lowest.Transform.Position.Y))
                    lowest = box;
            if (lowest is null) continue;
            Vector3 screen = Camera.Main!.WorldToScreenPoint(lowest.Transform.Position);
            Tap(host, screen.X, host.Engine.ScreenHeight - screen.Y);
        }
    }

    /// <summary>Runs up and down the white keys with the finger held, then picks out a few notes.</summary>
    public static void Piano(HeadlessHost host)
    {
        var whites = new List<Vector2>();
        foreach (GameObject go in host.Engine.AllObjects(false))
            if (go.GetComponent<Game_1.Game_1_PianoNode>() is not null && go.Name.StartsWith("White", StringComparison.Ordinal))
                whites.Add(go.GetComponent<Toybox.Engine.UI.RectTransform>()!.ScreenRect.Center + new Vector2(0f, 80f));
        whites.Sort((a, b) => a.X.CompareTo(b.X));
        for (int run = 0; run < 2; run++)
        {
            host.PointerDown(whites[0].X, whites[0].Y);
            host.Step(8);
            for (int k = 1; k < whites.Count; k++)
            {
                host.PointerMove(whites[k].X, whites[k].Y);
                host.Step(8);
            }
            for (int k = whites.Count - 2; k >= 0; k--)
            {
                host.PointerMove(whites[k].X, whites[k].Y);
                host.Step(8);
            }
            host.PointerUp();
            host.Step(20);
        }
        foreach (int k in (ReadOnlySpan<int>)[0, 2, 4, 2, 0, 4, 7, 4])
        {
            Tap(host, whites[k].X, whites[k].Y);
            host.Step(16);
        }
    }

    private static void Tap(HeadlessHost host, float x, float y)
    {
        host.PointerDown(x, y);
        host.Step(2);
        host.PointerUp();
        host.Step(4);
    }
}
