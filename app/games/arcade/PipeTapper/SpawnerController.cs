using System.Collections;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;

namespace Game_2;

/// <summary>
/// Tosses the animals up from the four launch points, never twice in a row from the same one, each with its
/// swing sound; the wait between launches shrinks each time the score passes a milestone, down to a floor,
/// and once the score is past 10 one launch in three comes after only 0.8 s.
/// </summary>
public sealed class SpawnerController : Component
{
    public const float QuickWait = 0.8f;
    public const int QuickAfterScore = 10;

    public static SpawnerController? instance;

    public Transform[] spawnPoints = [];
    public AudioSource? sound;
    public AudioClip?[] swingClips = [];
    public float timeReduce = 0.1f;
    public float timeDecreaseMileStone = 5f;
    public float timeMileStoneCount;
    public float minTime = 0.7f;
    public float time = 1.6f;
    public int lastI = -1;

    protected internal override void Awake()
    {
        instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start()
    {
        sound ??= GetComponent<AudioSource>();
        timeMileStoneCount = timeDecreaseMileStone;
        StartRoutine(Launching());
    }

    private IEnumerator Launching()
    {
        if (!Over) Launch();
        while (true)
        {
            bool quick = Score > QuickAfterScore && Engine.Random.Next(0, 3) >= 2;
            yield return Wait.Seconds(quick ? QuickWait : time);
            if (!Over) Launch();
        }
    }

    protected internal override void Update()
    {
        if (timeMileStoneCount >= Score) return;
        timeMileStoneCount += timeDecreaseMileStone;
        timeDecreaseMileStone += 5f;
        time = MathF.Max(minTime, time - timeReduce);
    }

    /// <summary>One animal from a launch point other than the last one, with that point's colour and sound.</summary>
    public void Launch()
    {
        if (spawnPoints.Length < 2 || ObjectPooling.instance is not { } pool) return;
        int i;
        do i = Engine.Random.Next(0, spawnPoints.Length); while (i == lastI);
        AnimalController? animal = pool.Get(i % ObjectPooling.Colours);
        if (animal is null) return;
        animal.Transform.SetPositionAndRotation(spawnPoints[i].Position, Transform.Rotation);
        animal.GameObject.SetActive(true);
        animal.applyForce = true;
        if (i < swingClips.Length && swingClips[i] is { } clip && GameManager.SoundAllowed()) sound?.PlayOneShot(clip);
        lastI = i;
    }

    private static bool Over => GameManager.instance is { isGameOver: true };
    private static int Score => GameManager.instance?.currentScore ?? 0;
}
