/*
 * Plays the knife throw on a headless host and checks what a throw does to the target, the score,
 * the labels and the stored values. A typical test waits for a knife, calls ClearBottom to hold
 * the target with free wood at the bottom, then throws and steps until the flight is over. The
 * target stays held after that, so a second throw without turning it goes into the knife just
 * stuck; several tests lose on purpose this way. Score, stage and the game-over flag are static on
 * GameManager, while the target, labels and banners are read from the running scene's
 * GamePlayManager.
 */
using System.Numerics;
using Knife;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.KnifeThrow;

/// <summary>Throws on the real scene: sticking, knife on knife, apples, bursts, bosses, the score and the best.</summary>
public sealed class KnifePlayTests
{
    [Fact]
    public void AThrownKnife_SticksInTheWood_ScoresAndRidesTheTarget()
    {
        using var game = new KnifeHost();
        Assert.Equal(1, GameManager.Stage);
        Assert.Equal(0, GameManager.score);
        game.WaitForKnife();
        game.ClearBottom();
        Knife.Knife knife = game.ThrowAndLand();

        Circle circle = game.Circle;
        Assert.True(knife.isHitted);
        Assert.Same(circle.Transform, knife.Transform.Parent);
        Assert.Contains(knife, circle.hitedKnife);
        Assert.Equal(1, GameManager.score);
        Assert.Equal("1", game.Game.lblScore!.Text);
        // Icons are spent from index 0: after one throw the first has the used colour and the
        // second is still lit.
        Assert.Equal(game.Game.counter!.deactiveColor, game.Game.counter.iconList[0].Color);
        Assert.Equal(game.Game.counter.activeColor, game.Game.counter.iconList[1].Color);

        // It went in at the bottom, tip first, and turns with the target from then on.
        Vector2 centre = circle.Centre;
        // A local function, so each call reads the knife's present position: the angle from the
        // target's centre to the knife in degrees, where -90 is straight down. The centre is read
        // only once, as the target turns without moving.
        float Bearing() => MathF.Atan2(knife.Transform.Position.Y - centre.Y, knife.Transform.Position.X - centre.X) * 180f / MathF.PI;
        Assert.Equal(-90f, Bearing(), 0.5f);
        circle.Hold(false);
        game.Host.Step(40);
        Assert.NotEqual(-90f, Bearing(), 1f);
        // Atan2 stays within -180 to 180 while the target's angle may run past that, so both sides
        // are wrapped before they are compared.
        Assert.Equal(KnifeTable.Wrap(circle.WorldAngle(knife.localAngle)), KnifeTable.Wrap(Bearing()), 0.5f);
    }

    /// <summary>
    /// Both rows put a knife at the bottom of a held target and then throw a second one at the same
    /// spot. The rows also differ in the vibration switch, which decides whether the loss adds one
    /// pulse or none.
    /// </summary>
    [Theory]
    [InlineData(false, true)]  // into a knife thrown earlier, vibration on
    [InlineData(true, false)]  // into a knife stuck from the start, vibration off
    public void AKnifeOnAKnife_EndsTheGame_AfterHalfASecond(bool plantedKnife, bool vibration)
    {
        using var game = new KnifeHost();
        game.Switches(sound: true, vibration: vibration);
        game.WaitForKnife();
        game.ClearBottom();
        // World angle is local angle plus the target's angle, so -90 minus that angle lands at the
        // bottom. With the target at 30, the local angle is -120, and 30 - 120 = -90.
        if (plantedKnife) game.Circle.PlaceKnife(-90f - game.Circle.Angle);
        else game.ThrowAndLand();
        // Taken after the setup, since a thrown first knife has already scored 1 and a planted one
        // has not. The losing throw must leave either value unchanged.
        int score = GameManager.score;
        int shakes = game.Engine.Vibration.Count;

        Knife.Knife loser = game.ThrowAndLand();
        Assert.True(GameManager.isGameOver);
        Assert.Equal(score, GameManager.score);
        Assert.DoesNotContain(loser, game.Circle.hitedKnife);
        Assert.Equal(vibration ? shakes + 1 : shakes, game.Engine.Vibration.Count);
        Assert.Equal(1, game.Played(KnifeArt.KnifeHit()));
        // The flight has only just ended here, so the panel must still be hidden; 0.55 seconds
        // later it must be up.
        Assert.False(game.Game.gameOverView!.ActiveSelf);

        game.Host.StepSeconds(0.55f);
        Assert.True(game.Game.gameOverView.ActiveSelf);
        Assert.Equal("Stage 1", game.Game.gameOverStageLbl!.Text);
        // The failed knife fades and goes; no more knives are handed out.
        game.Host.StepSeconds(2.2f);
        Assert.True(!loser.GameObject.IsAlive || loser.GameObject.IsDestroyPending);
        Assert.Null(game.Game.currentKnife);
        game.PressSpace();
        Assert.Null(game.Game.flyingKnife);
    }

    [Fact]
    public void AKnife_NeverPassesThroughTheTarget_EvenAtTenFramesASecond()
    {
        using var game = new KnifeHost();
        game.WaitForKnife();
        game.ClearBottom();
        Circle circle = game.Circle;
        circle.PlaceKnife(-90f - circle.Angle);
        // The press itself runs two ordinary frames; the long frames come after it, while the
        // knife is in flight.
        game.PressSpace();
        // A tenth of a second is 3 units of flight, as far as the knife's own length and the wood's depth together.
        for (int i = 0; i < 10 && game.Game.flyingKnife is not null; i++) game.Engine.Frame(0.1f);
        Assert.True(GameManager.isGameOver);

        // The first host's result is asserted before this one starts, because isGameOver is static
        // and shared by both.
        using var second = new KnifeHost(seed: 4);
        second.WaitForKnife();
        second.ClearBottom();
        second.PressSpace();
        // Kept now because flyingKnife becomes null once the knife lands.
        Knife.Knife knife = second.Game.flyingKnife!;
        for (int i = 0; i < 10 && second.Game.flyingKnife is not null; i++) second.Engine.Frame(0.1f);
        Assert.True(knife.isHitted);
        // The knife's position is its middle. Half its length below the rim would only touch the
        // wood with the tip, and adding Depth moves it up by how far the tip sinks in.
        Assert.Equal(second.Circle.Centre.Y - second.Circle.Radius - KnifeArt.KnifeLength / 2f + Circle.Depth, knife.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void AnAppleOnTheWay_IsTakenAndStored_EvenIfTheGameIsLostAfter()
    {
        using var game = new KnifeHost();
        game.WaitForKnife();
        game.ClearBottom();
        Circle circle = game.Circle;
        Apple apple = circle.PlaceApple(-90f - circle.Angle);
        // Planted 40 degrees from the apple, out of the first throw's way but ready for the losing
        // throw later on.
        circle.PlaceKnife(-90f - circle.Angle + 40f);
        game.ThrowAndLand();
        Assert.Equal(1, GameManager.Apple);
        Assert.Equal(1, game.Engine.Prefs.GetInt(GameManager.AppleKey));
        Assert.Equal("1", game.Game.lblApple!.Text);
        Assert.Equal(1, game.Played(KnifeArt.AppleHit()));
        Assert.DoesNotContain(apple, circle.apples);
        game.Host.StepSeconds(3.1f);
        Assert.True(!apple.GameObject.IsAlive || apple.GameObject.IsDestroyPending);

        // Lose: the apple stays counted.
        game.WaitForKnife();
        // Turning back by 40 brings the planted knife to the bottom: its local angle, -90 - A +
        // 40, plus the new target angle, A - 40, gives -90.
        circle.SetAngle(circle.Angle - 40f);
        game.ThrowAndLand();
        Assert.True(GameManager.isGameOver);
        Assert.Equal(1, game.Engine.Prefs.GetInt(GameManager.AppleKey));
    }

    [Fact]
    public void TheLastKnife_BurstsTheTarget_ScoresEveryKnife_AndTheNextStageFollows()
    {
        using var game = new KnifeHost();
        // Held in a variable because game.Circle returns the current target, which is another one
        // once the stage is over.
        Circle first = game.Circle;
        int total = first.totalKnife;
        Assert.Equal(KnifeTable.Ordinary()[0].totalKnife, total);
        Assert.Equal(total, game.Game.counter!.iconList.Count);
        game.FinishStage();

        Assert.Equal(total, GameManager.score);
        Assert.Equal(2, GameManager.Stage);
        Assert.True(!first.GameObject.IsAlive || first.GameObject.IsDestroyPending);
        Assert.Equal("STAGE 2", game.Game.lblStage!.Text);
        Assert.Equal(1, game.Played(KnifeArt.LastHit()));
        // FinishStage returns as soon as the old target is no longer current, which may be before
        // the next one exists.
        game.Host.StepUntil(() => game.Game.currentCircle is not null, 60);
        Assert.Equal(KnifeTable.Ordinary()[1].totalKnife, game.Circle.totalKnife);
        // The flung knives and apples fade and go; the chips are a fixed pool.
        game.Host.StepSeconds(2.5f);
        Assert.DoesNotContain(game.Engine.AllObjects(includeInactive: true), o => o.GetComponent<Debris>() is not null && !o.IsDestroyPending);
        Assert.Equal(ChipPool.Size, game.Game.chips!.Count);
    }

    /// <summary>
    /// Four cleared stages lead to the fifth. Its target must stay away while the opening banner
    /// shows: still none after 1.9 seconds, there after 2.1.
    /// </summary>
    [Fact]
    public void EveryFifthStage_IsABoss_WithItsBannersBeforeAndAfter()
    {
        using var game = new KnifeHost();
        for (int stage = 1; stage <= 4; stage++) game.FinishStage();
        Assert.Equal(5, GameManager.Stage);
        Assert.True(game.Game.bossFightStart!.ActiveSelf);
        Assert.Null(game.Game.currentCircle);
        Assert.Equal(1, game.Played(KnifeArt.BossStart()));
        game.Host.StepSeconds(1.9f);
        Assert.Null(game.Game.currentCircle);
        game.Host.StepSeconds(0.2f);
        Assert.False(game.Game.bossFightStart.ActiveSelf);

        Circle boss = game.Circle;
        Assert.True(boss.isBoss);
        string name = game.Game.currentBossName;
        // Which boss comes is left open, so the name only has to be one from the table.
        Assert.Contains(name, KnifeTable.BossList().Select(b => "Boss : " + b.Bossname));
        Assert.Equal(name, game.Game.lblStage!.Text);
        List<Image> icons = game.Game.stageIcons;
        // A boss stage hides the ordinary stage icons and leaves only the last one, in the active
        // colour.
        Assert.All(icons.Take(icons.Count - 1), i => Assert.False(i.GameObject.ActiveSelf));
        Assert.True(icons[^1].GameObject.ActiveSelf);
        Assert.Equal(game.Game.stageIconActiveColor, icons[^1].Color);

        game.FinishStage();
        Assert.Equal(6, GameManager.Stage);
        Assert.True(game.Game.bossFightEnd!.ActiveSelf);
        game.Host.StepSeconds(2.05f);
        Assert.False(game.Game.bossFightEnd.ActiveSelf);
        Assert.False(game.Circle.isBoss);
        Assert.Equal("STAGE 6", game.Game.lblStage.Text);
        // Stage 6 starts a new round of icons: the first is active again and the second waits.
        Assert.Equal(game.Game.stageIconActiveColor, icons[0].Color);
        Assert.Equal(game.Game.stageIconNormalColor, icons[1].Color);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]   // equal to the stored best still shows the mark
    [InlineData(2, false)]
    public void GameOver_StoresANewBest_AndShowsTheMark(int storedBest, bool newBest)
    {
        // The best is written before the scene starts. The first throw scores 1 and the second
        // hits that knife, so the game ends on 1 in each row: a stored 0 becomes 1, a stored 1
        // stays and still earns the mark, a stored 2 stays without it.
        using var game = new KnifeHost(beforeStart: e => e.Prefs.SetInt(GameManager.HighScoreKey, storedBest));
        game.WaitForKnife();
        game.ClearBottom();
        game.ThrowAndLand();
        game.ThrowAndLand();
        game.Host.StepSeconds(0.6f);
        Assert.Equal(1, GameManager.score);
        Assert.Equal("1", game.Game.gameOverSocreLbl!.Text);
        Assert.Equal(newBest, game.Game.newBestScore!.ActiveSelf);
        Assert.Equal(Math.Max(1, storedBest), GameManager.HighScore);
    }

    [Fact]
    public void Restart_ReloadsTheGameFromStageOne_AndHomeGoesBackToTheCatalogue()
    {
        using var game = new KnifeHost();
        // Clearing a stage first moves stage and score off their starting values, so the wait
        // after the restart can tell a fresh game from the old one.
        game.FinishStage();
        game.WaitForKnife();
        game.ClearBottom();
        game.ThrowAndLand();
        game.ThrowAndLand();
        game.Host.StepSeconds(0.6f);
        game.ClickNamed("RestartButton");
        // The old scene has the same name, so the name alone proves nothing; stage, score and a
        // present target must all be back. The pattern is simply false while no active manager is
        // found.
        game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.Name == KnifeThrowScene.Name && GameManager.Stage == 1 && GameManager.score == 0
            && game.Engine.FindFirstActive<GamePlayManager>() is { currentCircle: not null });
        Assert.False(GameManager.isGameOver);

        game.WaitForKnife();
        game.ClearBottom();
        game.ThrowAndLand();
        game.ThrowAndLand();
        game.Host.StepSeconds(0.6f);
        game.ClickNamed("HomeButton");
        game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.Name == "Main", 900);
    }

    [Fact]
    public void Sounds_FollowTheAppsSoundSwitch()
    {
        using var game = new KnifeHost();
        game.Switches(sound: false, vibration: false);
        game.WaitForKnife();
        game.ClearBottom();
        game.ThrowAndLand();
        Assert.Equal(0, game.Played(KnifeArt.Throw()));
        Assert.Equal(0, game.Played(KnifeArt.WoodHit()));
        game.Switches(sound: true, vibration: false);
        // Turns the first knife from the bottom to -30 degrees, so the second throw meets wood and
        // not that knife. The counts of 1 then belong to this throw alone, as the first was
        // silent.
        game.Circle.SetAngle(game.Circle.Angle + 60f);
        game.ThrowAndLand();
        Assert.Equal(1, game.Played(KnifeArt.Throw()));
        Assert.Equal(1, game.Played(KnifeArt.WoodHit()));
    }
}
