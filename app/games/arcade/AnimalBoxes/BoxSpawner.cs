using System.Collections;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Games;

namespace Game_1;

/// <summary>
/// One drop point at the top: after a wait drawn between <see cref="minTime"/> and <see cref="maxTime"/>, a box of
/// a random kind falls from it half of the time. Each time the score passes a milestone the boxes fall faster (up
/// to <see cref="maxForceY"/>), the waits shrink with the speed and the next milestone lies further off.
/// </summary>
public sealed class BoxSpawner : Component
{
    /// <summary>The first drop point; the boxes fall at its speed.</summary>
    public static BoxSpawner? instance;

    /// <summary>Units a box falls per second (negative = down).</summary>
    public float forceY = -1.5f;
    /// <summary>The fastest fall allowed, also negative.</summary>
    public float maxForceY = -5f;
    public float forceMultiplier = 1.12f;
    public float forceIncreaseMileStone = 10f;
    public float forceMileStoneCount;
    public float minTime = 1.3f;
    public float maxTime = 3f;

    protected internal override void Awake() => SceneInstance.First(ref instance, this);

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start()
    {
        forceMileStoneCount = forceIncreaseMileStone;
        StartRoutine(Spawning());
    }

    private IEnumerator Spawning()
    {
        if (Engine.Random.Next(0, 2) == 1 && !Over) Spawn();
        while (true)
        {
            yield return Wait.Seconds(minTime + (float)Engine.Random.NextDouble() * (maxTime - minTime));
            if (Engine.Random.Next(0, 2) == 1 && !Over) Spawn();
        }
    }

    protected internal override void Update()
    {
        if (forceMileStoneCount >= Score) return;
        forceMileStoneCount += forceIncreaseMileStone;
        forceIncreaseMileStone += 5f;
        float faster = forceY * forceMultiplier;
        // The waits keep successive boxes of one drop point 1.3 units apart, whatever the speed.
        minTime = MathF.Abs(1.3f / faster);
        maxTime = 2.3f * minTime;
        forceY = MathF.Max(faster, maxForceY);
    }

    /// <summary>A box of a random kind at the drop point.</summary>
    public BoxController? Spawn()
    {
        if (ObjectPooling.instance is not { } pool) return null;
        BoxController? box = pool.Get(Engine.Random.Next(0, BoxKinds.Count));
        if (box is null) return null;
        box.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        box.GameObject.SetActive(true);
        return box;
    }

    private static bool Over => GameManager.singleton is { isGameOver: true };
    private static int Score => GameManager.singleton?.currentScore ?? 0;
}
