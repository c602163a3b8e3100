/*
 * Keeps stars for reuse in two lists, one for parked stars and one for those in play. SpawnStar
 * starts a delay, after which SpawnAfterAPeriod moves a star from the free list into play;
 * RecycleStar brings it back, called by the star itself after a hit or by OnGameOver. Recycling
 * does not ask for the next star, so a caller must use SpawnStar again.
 */
using System.Numerics;
using Toybox.Engine.Core;

namespace Game_49;

/// <summary>The pool of stars: one star at a time appears at a random spawn point a second after it is asked for.</summary>
public sealed class StarGenerator2d : Component
{
    public const int InitialStars = 5;
    public const float SpawnDelay = 1f;
    /// <summary>
    /// Parked stars are not deactivated here; this far-off position is what keeps them away from
    /// the table.
    /// </summary>
    public static readonly Vector3 ParkPosition = new(-3000f, -3000f, 0f);

    public static StarGenerator2d? Instance;

    public List<Star2d> starFreeList = [];
    public List<Star2d> starInGameList = [];
    public Transform[] spawnPoints = [];
    public Template? starTemplate;

    private Action? _spawnAfterAPeriod;

    protected internal override void Awake()
    {
        Instance = this;
        // One stored delegate serves both Invoke and CancelInvoke, so a pending spawn can be found
        // and cancelled.
        _spawnAfterAPeriod = SpawnAfterAPeriod;
        for (int i = 0; i < InitialStars; i++) starFreeList.Add(CreateParked());
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void OnGameStart() => SpawnStar();

    /// <summary>Every star still in play goes back; a star already on its way does not appear over the game-over panel.</summary>
    public void OnGameOver()
    {
        CancelInvoke(_spawnAfterAPeriod!);
        // Runs backwards because RecycleStar removes the star from this same list.
        for (int i = starInGameList.Count - 1; i >= 0; i--) RecycleStar(starInGameList[i]);
    }

    public void SpawnStar()
    {
        // A repeated request restarts the delay: asking at 0 s and 0.4 s gives one star, at 1.4 s.
        CancelInvoke(_spawnAfterAPeriod!);
        Invoke(_spawnAfterAPeriod!, SpawnDelay);
    }

    public void SpawnAfterAPeriod()
    {
        Star2d star;
        if (starFreeList.Count > 0)
        {
            star = starFreeList[0];
            starFreeList.RemoveAt(0);
        }
        else
        {
            star = CreateParked();
        }
        starInGameList.Add(star);
        // Without spawn points the star stays at its parked position, though it counts as in play.
        if (spawnPoints.Length > 0) star.Transform.Position = spawnPoints[Engine.Random.Next(spawnPoints.Length)].Position;
        star.isCollected = false;
        star.Spawn();
    }

    public void RecycleStar(Star2d star)
    {
        // A star not in play is ignored, so recycling twice cannot put it in the free list twice
        // and hand it out as two stars.
        if (!starInGameList.Remove(star)) return;
        // Drops the delayed Recycle still pending when the game ends within half a second of a
        // hit.
        star.CancelInvoke();
        star.Transform.Position = ParkPosition;
        star.Reset();
        starFreeList.Add(star);
    }

    private Star2d CreateParked()
    {
        if (starTemplate is null) throw new InvalidOperationException("the star pool has no template");
        GameObject go = starTemplate.Instantiate(Transform);
        go.Transform.Position = ParkPosition;
        return go.GetComponent<Star2d>() ?? throw new InvalidOperationException("the star template has no Star2d");
    }
}
