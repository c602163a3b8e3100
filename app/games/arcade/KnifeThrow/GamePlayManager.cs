/*
 * Drives the knife-throwing game from stage to stage. setupGame makes a target and the first
 * knife; each frame Update then raises the waiting knife, throws it on a press, flies it, and asks
 * for the next one. A flight ends in the wood, which may complete the stage and lead through
 * NextLevel back to setupGame, or on another knife, which leads to GameOver. currentKnife,
 * flyingKnife and currentCircle carry the state between these steps, while score and stage live in
 * the static GameManager, whose setters call back here to refresh the labels. KnifeCounter shows
 * how many knives of the stage have been thrown.
 */
using System.Globalization;
using System.Numerics;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Knife;

/// <summary>
/// The game: makes each stage's target, hands out knives one at a time, flies a thrown knife straight up with a
/// swept check against the apples, the knives already in and the wood (so no frame rate lets it pass through),
/// bursts a finished target, runs the boss banners and ends the game when a knife meets a knife.
/// </summary>
public sealed class GamePlayManager : Component
{
    public static GamePlayManager? instance;

    /// <summary>
    /// World units per second: a frame of 1/60 s moves the tip 0.5.
    /// </summary>
    public const float ThrowSpeed = 30f;
    public const float BannerSeconds = 2f;
    public const float BurstSeconds = 1.5f;
    /// <summary>Where the target's middle and the waiting knife's middle stand.</summary>
    public static readonly Vector2 CircleAt = new(0f, 2.1f);
    public static readonly Vector2 KnifeAt = new(0f, -3.9f);
    private const float RiseSeconds = 0.1f;
    /// <summary>
    /// Less than half the drawn width, so two knives may overlap slightly at their edges without a
    /// collision.
    /// </summary>
    private const float HalfWidth = KnifeArt.KnifeWidth * 0.42f;

    public CircleTemplate[] circleTemplates = [];
    public Bosses[] BossTemplates = [];
    public Transform? circleSpawnPoint;
    public Transform? KnifeSpawnPoint;
    public Label? lblScore, lblStage, lblApple;
    public List<Image> stageIcons = [];
    public Color stageIconActiveColor = Color.Hex("#FFC531");
    public Color stageIconNormalColor = Color.Hex("#FFFFFF59");
    public GameObject? bossFightStart, bossFightEnd;
    public Label? bossNameLbl;
    public AudioClip[] bossFightStartSounds = [], bossFightEndSounds = [];
    public GameObject? gameOverView, newBestScore;
    public Label? gameOverSocreLbl, gameOverStageLbl;
    /// <summary>
    /// The first stage when isDebug is on; otherwise a run begins at stage 1.
    /// </summary>
    public int cLevel = 1;
    public bool isDebug;
    /// <summary>
    /// Written when a boss target is made and left standing afterwards; UpdateLable reads it on
    /// stages divisible by five.
    /// </summary>
    public string currentBossName = "";
    /// <summary>
    /// Null from NextLevel until the next setupGame, which keeps GenerateKnife from making a knife
    /// in between.
    /// </summary>
    public Circle? currentCircle;
    /// <summary>The knife waiting at the bottom (null while one flies or none is left).</summary>
    public Knife? currentKnife;
    /// <summary>The knife in flight.</summary>
    public Knife? flyingKnife;
    /// <summary>
    /// Knives made for this stage, including the waiting one, so at the moment of a throw it is
    /// also the number thrown.
    /// </summary>
    public int totalSpawnKnife;
    public KnifeCounter? counter;
    public ChipPool? chips;
    public AudioSource? audioSource;
    public KnifeShop? shop;
    /// <summary>The hint of what to do, gone with the first throw (a key's as well as a click's).</summary>
    public ToyHint? hint;

    /// <summary>
    /// Share of the rise completed, 0 to 1; negative until the first knife is made.
    /// </summary>
    private float _rise = -1f;
    /// <summary>
    /// Set by Banner and cleared by setupGame.
    /// </summary>
    private bool _waiting;

    /// <summary>The skin the next knife is made with.</summary>
    public static int SkinInPlay => GameManager.selectedKnifeTemplate ?? 0;

    // One per scene: a new scene's controller takes over from the last one's.
    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start() => startGame();

    public void startGame()
    {
        // GameManager is static and outlives the scene, so the last run's values must be reset
        // before setupGame; GenerateKnife makes nothing while isGameOver is still true.
        GameManager.score = 0;
        GameManager.Stage = isDebug ? cLevel : 1;
        GameManager.isGameOver = false;
        int chosen = GameManager.SelectedKnifeIndex;
        // A stored index that is out of range or still locked falls back to null, which SkinInPlay
        // turns into skin 0.
        GameManager.selectedKnifeTemplate = chosen >= 0 && chosen < KnifeTable.Skins.Length && GameManager.IsUnlocked(chosen) ? chosen : null;
        setupGame();
    }

    public void setupGame()
    {
        // The order matters: the counter needs the new target's totalKnife, and GenerateKnife
        // needs both the target and a count set back to 0.
        _waiting = false;
        spawnCircle();
        counter?.setUpCounter(currentCircle!.totalKnife);
        totalSpawnKnife = 0;
        GenerateKnife();
    }

    private void spawnCircle()
    {
        int stage = GameManager.Stage;
        CircleTemplate template;
        string name;
        // Every fifth stage takes a random boss; with no boss templates it falls through to the
        // ordinary list.
        if (stage % 5 == 0 && BossTemplates.Length > 0)
        {
            Bosses boss = BossTemplates[Engine.Random.Next(BossTemplates.Length)];
            template = boss.BossTemplate;
            currentBossName = "Boss : " + boss.Bossname;
            name = "Boss " + boss.Bossname;
        }
        else
        {
            // Stages run through the list in order, stage 1 using index 0. Past its end the pick
            // is random from index 11 up to, but not including, Length - 1, so the list needs at
            // least 12 entries or Next throws.
            int index = stage <= circleTemplates.Length ? stage - 1 : Engine.Random.Next(11, circleTemplates.Length - 1);
            template = circleTemplates[index];
            name = "Circle " + (index + 1).ToString(CultureInfo.InvariantCulture);
        }
        var go = new GameObject(name, circleSpawnPoint) { Tag = "Wood" };
        go.Transform.LocalPosition = Vector3.Zero;
        var sprite = go.AddComponent<SpriteRenderer>();
        // Bosses have looks from 10 upwards. Ordinary targets alternate by stage: 1 to 4 use look
        // 0, 6 to 9 look 1, 11 to 14 look 0 again.
        int look = template.isBoss ? 10 + template.look : stage % 10 < 5 ? 0 : 1;
        sprite.Sprite = KnifeArt.Circle(look);
        sprite.SortingOrder = 10;
        Circle circle = go.AddComponent<Circle>();
        circle.totalKnife = template.totalKnife;
        // Circle.Start reads these arrays to choose its apples and knives, so they have to be
        // filled in before it runs.
        circle.RandomRotation = template.RandomRotation;
        circle.RandomLevels = template.RandomLevels;
        circle.isBoss = template.isBoss;
        circle.sprite = sprite;
        currentCircle = circle;
        // The Stage setter refreshed the labels before this boss was picked, so its name is shown
        // only by this second call.
        UpdateLable();
    }

    /// <summary>Makes the next knife once the last has left the spawn point, rising into place.</summary>
    private void GenerateKnife()
    {
        // Called every frame, so these checks are what hold the game to one loose knife at a time
        // and to totalKnife a stage.
        if (currentCircle is null || flyingKnife is not null || currentKnife is not null) return;
        if (totalSpawnKnife >= currentCircle.totalKnife || GameManager.isGameOver) return;
        totalSpawnKnife++;
        Knife knife = MakeKnife(KnifeSpawnPoint, SkinInPlay);
        knife.GameObject.Name = "Knife" + totalSpawnKnife.ToString(CultureInfo.InvariantCulture);
        knife.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        currentKnife = knife;
        _rise = 0f;
    }

    public static Knife MakeKnife(Transform? parent, int skin)
    {
        var go = new GameObject("Knife", parent) { Tag = "Knife" };
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = KnifeArt.Knife(skin);
        r.SortingOrder = 12;
        Knife knife = go.AddComponent<Knife>();
        knife.sprite = r;
        knife.skin = skin;
        knife.speed = ThrowSpeed;
        return knife;
    }

    protected internal override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (currentKnife is { } waiting && _rise >= 0f)
        {
            // Runs from y = -2 up to 0. A frame of 0.02 s adds 0.2, which puts the knife at -1.6;
            // Math.Min stops a long frame from overshooting.
            _rise = Math.Min(1f, _rise + dt / RiseSeconds);
            waiting.Transform.LocalPosition = new Vector3(0f, -2f * (1f - _rise), 0f);
        }
        bool pressed = Engine.Input.PressedOnToy() || Engine.Input.GetKeyDown(Key.Space);
        // A knife may be thrown before it has finished rising.
        if (pressed && !Blocked && currentKnife is { isFire: false } knife && !GameManager.isGameOver)
        {
            counter?.setHitedKnife(totalSpawnKnife);
            hint?.Dismiss();
            knife.ThrowKnife();
            currentKnife = null;
            flyingKnife = knife;
            // Ends any unfinished rise, so each flight starts from the spawn point itself.
            knife.Transform.LocalPosition = Vector3.Zero;
        }
        if (flyingKnife is { } flying) Fly(flying, dt);
        // Comes after Fly, so a knife that lands this frame is replaced in the same frame.
        GenerateKnife();
    }

    /// <summary>A panel over the game takes the presses.</summary>
    private bool Blocked => gameOverView is { ActiveSelf: true } || shop?.shopUIParent is { ActiveSelf: true };

    /// <summary>Moves the knife this frame's way up and handles the first thing it meets on the way.</summary>
    private void Fly(Knife knife, float dt)
    {
        Circle? circle = currentCircle;
        float from = knife.Tip;
        float to = from + knife.speed * dt;
        // With no target to meet, the knife flies on until it is well above the play area and is
        // then removed.
        if (circle is null || circle.bursting)
        {
            MoveTip(knife, to);
            if (to > 20f) { Destroy(knife.GameObject); flyingKnife = null; }
            return;
        }
        Vector2 c = circle.Centre;
        // Height at which the tip comes to rest in the wood: the target's lowest point plus the
        // depth a knife sinks in.
        float wood = c.Y - circle.Radius + Circle.Depth;
        float stop = wood;
        Knife? blocker = null;
        // Searching the children rather than hitedKnife also finds the knives placed at the start,
        // which are not in that list.
        foreach (Knife other in circle.GameObject.GetComponentsInChildren<Knife>())
        {
            if (!other.isFire) continue;
            float d = DeltaFromBottom(circle.WorldAngle(other.localAngle));
            // Knives on the upper half cannot be met from below.
            if (MathF.Abs(d) >= 90f) continue;
            float inner = circle.Radius - Circle.Depth;
            // Sideways distance of the stuck knife's tip from the target's centre line. At two
            // half widths or more the knives pass side by side.
            if (inner * MathF.Abs(MathF.Sin(d * MathF.PI / 180f)) >= 2f * HalfWidth) continue;
            // Height of the stuck knife's outer end, which lies one knife length beyond its sunken
            // tip. The cosine raises it as the knife turns away from the bottom, and the lowest
            // contact wins.
            float contact = c.Y - (inner + KnifeArt.KnifeLength) * MathF.Cos(d * MathF.PI / 180f);
            if (contact < stop) { stop = contact; blocker = other; }
        }
        // Apples are tested only as far as the knife really gets, so one behind a blocking knife
        // is not taken.
        float reach = Math.Min(to, stop);
        // HitApple removes from this list, so the loop walks a copy.
        foreach (Apple apple in circle.apples.ToArray())
        {
            // The flight line is x = 0, so an apple's own X is its distance from the knife's path.
            if (apple.taken) continue;
            Vector3 p = apple.Transform.Position;
            if (MathF.Abs(p.X) >= KnifeArt.AppleRadius + HalfWidth) continue;
            if (p.Y - KnifeArt.AppleRadius * 0.7f <= reach) HitApple(circle, apple);
        }
        // Nothing is reached this frame. Otherwise the tip is set exactly on the stop, however far
        // the frame would have carried it.
        if (to < stop) { MoveTip(knife, to); return; }
        MoveTip(knife, stop);
        flyingKnife = null;
        if (blocker is not null) KnifeOnKnife(knife);
        else OnKnifeHit(circle, knife);
    }

    /// <summary>
    /// Position is the knife's middle, so the tip lies half a knife length above it.
    /// </summary>
    private static void MoveTip(Knife knife, float tip) =>
        knife.Transform.Position = new Vector3(knife.Transform.Position.X, tip - KnifeArt.KnifeLength / 2f, knife.Transform.Position.Z);

    /// <summary>Degrees from the target's bottom to <paramref name="worldAngle"/>, −180 … 180.</summary>
    private static float DeltaFromBottom(float worldAngle) => KnifeTable.Wrap(worldAngle + 90f + 180f) - 180f;

    /// <summary>The game is lost: the knife glances off, spinning, and fades.</summary>
    private void KnifeOnKnife(Knife knife)
    {
        knife.isHitted = true;
        // Set now rather than in the delayed GameOver, so that no knife is made or thrown during
        // the half second between.
        GameManager.isGameOver = true;
        Play(KnifeArt.KnifeHit());
        if (GameManager.Vibration) Engine.Vibration.Vibrate();
        knife.Transform.SetParent(Transform.Root, true);
        var debris = knife.GameObject.AddComponent<Debris>();
        debris.velocity = new Vector2(((float)Engine.Random.NextDouble() * 2f - 1f) * 2f, -7f);
        debris.gravity = 18f;
        // Gives a spin from 500 up to 1250.
        debris.spin = (20f + (float)Engine.Random.NextDouble() * 30f) * 25f;
        debris.fadeSeconds = 2f;
        chips?.Emit(new Vector2(0f, knife.Tip), Color.Hex("#FFF3C4"), 6, 4f);
        Invoke(GameOver, 0.5f);
    }

    /// <summary>A knife goes into the wood: it rides the target from now on and scores a point.</summary>
    private void OnKnifeHit(Circle circle, Knife knife)
    {
        knife.isHitted = true;
        // Local angle that comes out at the bottom in the world. With the target at 30 degrees it
        // is -120, and WorldAngle(-120) gives -90 again.
        circle.Stick(knife, -90f - circle.Angle);
        circle.hitedKnife.Add(knife);
        circle.Bounce();
        Color chip = circle.isBoss ? Color.Hex("#F2D37A") : GameManager.Stage % 10 < 5 ? KnifeArt.WoodChip : KnifeArt.BlueChip;
        chips?.Emit(new Vector2(0f, circle.Centre.Y - circle.Radius), chip, 5, 3f, -1f);
        // hitedKnife holds only thrown knives, so those placed at the start do not bring the end
        // of the stage closer.
        if (circle.hitedKnife.Count < circle.totalKnife) Play(KnifeArt.WoodHit());
        else if (!GameManager.isGameOver)
        {
            Play(KnifeArt.LastHit());
            RelaseAllKnife(circle, chip);
        }
        // The setter refreshes the labels; the knife that finishes a target scores as well.
        GameManager.score += 1;
    }

    private void HitApple(Circle circle, Apple apple)
    {
        apple.taken = true;
        Play(KnifeArt.AppleHit());
        GameManager.Apple += 1;
        // Unlike score, the Apple setter only stores the value, so the label needs its own
        // refresh.
        UpdateLable();
        circle.apples.Remove(apple);
        Vector3 at = apple.Transform.Position;
        // Taken off the target so that a burst does not find it among the children and throw it
        // about as debris.
        apple.Transform.SetParent(Transform.Root, true);
        if (apple.GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
        chips?.Emit(new Vector2(at.X, at.Y), KnifeArt.AppleRed, 8, 4f);
        chips?.Emit(new Vector2(at.X, at.Y), Color.Hex("#FFF1D6"), 4, 3f);
        Destroy(apple.GameObject, 3f);
    }

    /// <summary>The target bursts: its pieces and everything stuck in it fly off, and the next stage follows.</summary>
    private void RelaseAllKnife(Circle circle, Color chip)
    {
        // Stops the target turning and makes Fly treat it as gone while the pieces scatter.
        circle.bursting = true;
        if (circle.sprite is { } s) s.Enabled = false;
        Vector2 c = circle.Centre;
        // Twelve points 30 degrees apart, at 0.6 of the radius; i = 3 is straight above the
        // middle.
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f * MathF.PI / 180f;
            chips?.Emit(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * circle.Radius * 0.6f, chip, 2, 7f, 2f);
        }
        // SetParent changes the child list, so a copy is walked. Going by children also catches
        // the knives placed at the start.
        foreach (Transform child in circle.Transform.Children.ToArray())
        {
            bool knife = child.GameObject.GetComponent<Knife>() is not null;
            if (!knife && child.GameObject.GetComponent<Apple>() is null) continue;
            child.SetParent(Transform.Root, true);
            var debris = child.GameObject.AddComponent<Debris>();
            // Knives fly out at up to 4 to either side and apples at up to 2.5; both start upwards
            // at 3 to 9.
            float x = ((float)Engine.Random.NextDouble() * 2f - 1f) * (knife ? 4f : 2.5f);
            debris.velocity = new Vector2(x, 3f + (float)Engine.Random.NextDouble() * 6f);
            debris.gravity = 2.5f * 9.81f;
            debris.spin = ((float)Engine.Random.NextDouble() * 2f - 1f) * 20f * 35f;
            debris.fadeSeconds = knife ? 2f : 1.5f;
            if (child.GameObject.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 11;
        }
        circle.hitedKnife.Clear();
        circle.apples.Clear();
        Invoke(NextLevel, BurstSeconds);
    }

    public void NextLevel()
    {
        if (currentCircle is not null) Destroy(currentCircle.GameObject);
        currentCircle = null;
        // Read before the stage goes up. Going from 4 to 5 shows the start banner, 5 to 6 the end
        // banner, and 6 to 7 neither, just a short pause.
        bool wasBoss = GameManager.Stage % 5 == 0;
        GameManager.Stage += 1;
        if (wasBoss) Banner(bossFightEnd, bossFightEndSounds);
        else if (GameManager.Stage % 5 == 0) Banner(bossFightStart, bossFightStartSounds);
        else Invoke(setupGame, 0.3f);
    }

    private void Banner(GameObject? banner, AudioClip[] sounds)
    {
        _waiting = true;
        banner?.SetActive(true);
        if (sounds.Length > 0) Play(sounds[Engine.Random.Next(sounds.Length)]);
        // The next target is made only when the banner goes, so there is nothing to throw at or
        // with while it is up.
        Invoke(() =>
        {
            banner?.SetActive(false);
            setupGame();
        }, BannerSeconds);
    }

    /// <summary>A banner is up between stages.</summary>
    public bool InBanner => _waiting;

    public void GameOver()
    {
        GameManager.isGameOver = true;
        hint?.Dismiss();
        Play(KnifeArt.GameOver());
        gameOverView?.SetActive(true);
        if (gameOverSocreLbl is not null) gameOverSocreLbl.Text = GameManager.score.ToString(CultureInfo.InvariantCulture);
        if (gameOverStageLbl is not null) gameOverStageLbl.Text = "Stage " + GameManager.Stage.ToString(CultureInfo.InvariantCulture);
        // Equalling the record counts as a new best too.
        bool best = GameManager.score >= GameManager.HighScore;
        if (best) GameManager.HighScore = GameManager.score;
        newBestScore?.SetActive(best);
    }

    public void RestartGame()
    {
        // With ads present, Reload is handed over as the callback and the scene loads when that is
        // called.
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(Reload);
        else Reload();
    }

    private void Reload()
    {
        Play(KnifeArt.Button());
        // The new scene's controller runs startGame from Start, which resets the static score and
        // stage.
        Engine.Scenes.LoadSceneAsync(KnifeThrowScene.Name);
    }

    /// <summary>Home the shell's way: the boot scene returns to the catalogue.</summary>
    public void BackToHome()
    {
        Play(KnifeArt.Button());
        Engine.Scenes.LoadSceneAsync(0);
    }

    public void OpenShop()
    {
        Play(KnifeArt.Button());
        shop?.showShop();
    }

    public void UpdateLable()
    {
        // The score and Stage setters call this at any point of a run, so each label may be
        // missing.
        int stage = GameManager.Stage;
        if (lblScore is not null) lblScore.Text = GameManager.score.ToString(CultureInfo.InvariantCulture);
        if (lblApple is not null) lblApple.Text = GameManager.Apple.ToString(CultureInfo.InvariantCulture);
        int n = stageIcons.Count;
        if (n == 0 || lblStage is null) return;
        if (stage % 5 != 0)
        {
            lblStage.Text = "STAGE " + stage.ToString(CultureInfo.InvariantCulture);
            lblStage.Color = Color.White;
            for (int i = 0; i < n; i++)
            {
                // A boss stage hides all icons but the last, so they must be shown again here.
                stageIcons[i].GameObject.SetActive(true);
                // With five icons, stage 7 gives 7 % 5 = 2 and lights the first two.
                stageIcons[i].Color = i < stage % n ? stageIconActiveColor : stageIconNormalColor;
            }
        }
        else
        {
            for (int i = 0; i < n - 1; i++) stageIcons[i].GameObject.SetActive(false);
            stageIcons[n - 1].GameObject.SetActive(true);
            stageIcons[n - 1].Color = stageIconActiveColor;
            lblStage.Color = stageIconActiveColor;
            lblStage.Text = currentBossName;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once when the app's sound is on.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip is not null && GameManager.Sound) audioSource?.PlayOneShot(clip);
    }
}

/// <summary>The row of knife icons: one per knife of the stage, dimmed as each is thrown.</summary>
public sealed class KnifeCounter : Component
{
    public Color activeColor = Color.White;
    public Color deactiveColor = Color.Hex("#FFFFFF40");
    public RectTransform? holder;
    public readonly List<Image> iconList = [];
    // A knife's own shape at a small size, stacked upwards with a gap.
    private static readonly Vector2 IconSize = new(16f, 80f);

    public void setUpCounter(int totalKnife)
    {
        // The old icons go before the holder is checked, so none stay behind from the stage
        // before.
        foreach (Image icon in iconList) Destroy(icon.GameObject);
        iconList.Clear();
        if (holder is null) return;
        for (int i = 0; i < totalKnife; i++)
        {
            Image icon = Ui.Image(holder, "KnifeIcon", IconSize, activeColor, KnifeArt.Knife(0));
            // Each icon sits 88 above the one below it, so the third stands at 176.
            Ui.Place(icon.RectTransform, Ui.BottomLeft, new Vector2(0f, i * (IconSize.Y + 8f)), IconSize);
            icon.RaycastTarget = false;
            iconList.Add(icon);
        }
    }

    public void setHitedKnife(int val)
    {
        // Recolours the whole row from val, so repeating a call does no harm; the lowest icons dim
        // first.
        for (int i = 0; i < iconList.Count; i++) iconList[i].Color = i < val ? deactiveColor : activeColor;
    }
}
