/*
 * Runs the track as a chain of coroutines and flags. Start lays both sides below the track; when
 * the forward side is done, Update raises all the blocks once, and the first to arrive sets
 * finishMoveGround, which ObstaclesManager waits for before it spawns. From then on Update polls
 * the score and the camera to shrink or regrow the end blocks, with enableCheck as a pause between
 * two such changes. Once the run is over, Update shrinks the whole track a single time and does
 * nothing more.
 */
using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;

namespace Game_6;

/// <summary>
/// The track: lays the blocks on both sides of the centre block out of sight below, raises them into place, takes
/// the two end blocks away at every ground threshold and brings them back at every camera swing, and lets the
/// whole track shrink away when the run is over.
/// </summary>
public sealed class GroundManager : Component
{
    /// <summary>How far below the track the blocks are laid before they rise.</summary>
    public const float RiseHeight = 10f;
    private const float LayStepSeconds = 0.1f;
    /// <summary>
    /// Has to outlast a camera swing (90 degrees at 90 a second takes 1 second), or the same swing
    /// would restart the growth.
    /// </summary>
    private const float CheckPauseSeconds = 3f;

    public GameObject? firstGround;
    public Template? groundTemplate;
    public Transform? parentObject;
    public UIManager? UIManager;
    public CameraController? cameraController;
    public bool finishMoveGround;
    public int numberOfGround = 5;

    /// <summary>
    /// Seconds between one block and the next, counted outwards from the centre, when the track
    /// shrinks at the end.
    /// </summary>
    public float timeToDestroyGround = 0.15f;
    public readonly List<GameObject> listGroundForWard = [];
    public readonly List<GameObject> listGroundBack = [];
    public Vector3 firstForwardPosition;
    public Vector3 firstBackPosition;
    /// <summary>
    /// Set only by the forward side, yet it releases both lists to be raised.
    /// </summary>
    public bool finishedRandomGround;
    public bool enableCheck = true;
    public bool stopMoveGround;
    public bool finishedScaleGroundWhenGameOver;
    public float timeToMove = 1f;

    protected internal override void Start()
    {
        if (firstGround is null) return;
        Vector3 at = firstGround.Transform.Position;
        float length = firstGround.Transform.LocalScale.Z;
        // Each side starts one block length from the centre and RiseHeight below it: a centre at
        // the origin with length 1 gives (0, -10, 1) and, for the back, (0, -10, -1).
        firstForwardPosition = at + Vector3.UnitZ * length - new Vector3(0f, RiseHeight, 0f);
        firstBackPosition = at - Vector3.UnitZ * length - new Vector3(0f, RiseHeight, 0f);
        StartRoutine(RandomGroundOnForward(firstForwardPosition, numberOfGround, listGroundForWard));
        StartRoutine(RandomGroundOnBack(firstBackPosition, numberOfGround, listGroundBack));
    }

    protected internal override void Update()
    {
        // stopMoveGround makes this happen once; a second pass would lift the blocks another
        // RiseHeight. RaiseAll moves only blocks already in the lists, so both sides must be fully
        // laid by now, which is why they share the same count and pause.
        if (finishedRandomGround && !stopMoveGround)
        {
            stopMoveGround = true;
            RaiseAll(listGroundForWard);
            RaiseAll(listGroundBack);
        }
        if (PlayerController.gameOver)
        {
            if (!finishedScaleGroundWhenGameOver) ShrinkAll();
            return;
        }
        if (!enableCheck) return;
        int score = ScoreManager.Instance?.Score ?? 0;
        // Zero is a multiple of everything, so without the first test the end blocks would shrink
        // before any point is scored.
        if (score != 0 && UIManager is not null && score % UIManager.scoreToScaleGround == 0)
        {
            // The score can stand on the threshold for many frames; switching the check off keeps
            // the shrink from restarting in each of them.
            enableCheck = false;
            SoundManager.Instance?.PlaySound(SoundManager.Instance.scaleGround);
            Last(listGroundForWard)?.Shrink();
            Last(listGroundBack)?.Shrink();
            Invoke(WaitAndEnableCheck, CheckPauseSeconds);
        }
        else if (cameraController is { startToRotateCamera: true })
        {
            enableCheck = false;
            Last(listGroundForWard)?.Grow();
            Last(listGroundBack)?.Grow();
            Invoke(WaitAndEnableCheck, CheckPauseSeconds);
        }
    }

    public IEnumerator RandomGroundOnForward(Vector3 position, int number, List<GameObject> list)
    {
        finishedRandomGround = false;
        // The flag must wait for the whole of Lay: 5 blocks with a pause after each take about 0.5
        // seconds.
        yield return Lay(position, 1f, number, list);
        finishedRandomGround = true;
    }

    public IEnumerator RandomGroundOnBack(Vector3 position, int number, List<GameObject> list) => Lay(position, -1f, number, list);

    /// <summary>
    /// Moves by elapsed time, then sets endPos exactly, since the last step rarely lands on it. A
    /// timeToMove of zero skips the loop, and with it the division, and jumps straight to the end.
    /// </summary>
    public IEnumerator MoveGround(Transform ground, Vector3 startpos, Vector3 endPos, float timeToMove)
    {
        float t = 0f;
        while (t < timeToMove)
        {
            ground.Position = Vector3.Lerp(startpos, endPos, Math.Clamp(t / timeToMove, 0f, 1f));
            t += Engine.Time.DeltaTime;
            yield return null;
        }
        ground.Position = endPos;
        finishMoveGround = true;
    }

    /// <summary>
    /// A delay of zero or less acts at once, without a coroutine; a block with no GroundController
    /// is left as it is.
    /// </summary>
    public void ScaleGroundSmaller(GameObject ground, float time)
    {
        if (time <= 0f) Controller(ground)?.Shrink();
        else StartRoutine(After(time, ground, shrink: true));
    }

    public void ScaleGroundBigger(GameObject ground, float time)
    {
        if (time <= 0f) Controller(ground)?.Grow();
        else StartRoutine(After(time, ground, shrink: false));
    }

    public void WaitAndEnableCheck() => enableCheck = true;

    public static List<GameObject> ListCopyOf(List<GameObject> listToCopy) => [.. listToCopy];

    private IEnumerator Lay(Vector3 position, float direction, int number, List<GameObject> list)
    {
        for (int i = 0; i < number && groundTemplate is not null; i++)
        {
            GameObject block = groundTemplate.Instantiate(parentObject);
            // Placed as soon as it is created, because GroundController.Start picks the block's
            // shade from its z.
            block.Transform.SetPositionAndRotation(position, Quaternion.Identity);
            list.Add(block);
            // Steps by the block's own length, so with length 1 the forward blocks stand at z = 1,
            // 2, 3 and so on, and the back ones mirror them.
            position += Vector3.UnitZ * (direction * block.Transform.LocalScale.Z);
            yield return Wait.Seconds(LayStepSeconds);
        }
    }

    private void RaiseAll(List<GameObject> list)
    {
        foreach (GameObject block in list)
        {
            Vector3 from = block.Transform.Position;
            StartRoutine(MoveGround(block.Transform, from, from + new Vector3(0f, RiseHeight, 0f), timeToMove));
        }
    }

    private void ShrinkAll()
    {
        finishedScaleGroundWhenGameOver = true;
        if (firstGround is not null) ScaleGroundSmaller(firstGround, 0f);
        // Blocks at the same distance on both sides go together, the delay growing outwards: index
        // 0 at once with the centre, index 4 after 0.6 seconds.
        for (int i = 0; i < listGroundForWard.Count; i++) ScaleGroundSmaller(listGroundForWard[i], timeToDestroyGround * i);
        for (int i = 0; i < listGroundBack.Count; i++) ScaleGroundSmaller(listGroundBack[i], timeToDestroyGround * i);
        // The waiting coroutines hold their own block references, so the lists can be emptied
        // right away.
        listGroundForWard.Clear();
        listGroundBack.Clear();
    }

    private IEnumerator After(float seconds, GameObject ground, bool shrink)
    {
        yield return Wait.Seconds(seconds);
        if (shrink) Controller(ground)?.Shrink();
        else Controller(ground)?.Grow();
    }

    /// <summary>
    /// Blocks are added from the centre outwards, so the last entry is the end of the track; an
    /// empty list gives null.
    /// </summary>
    private static GroundController? Last(List<GameObject> list) => list.Count == 0 ? null : Controller(list[^1]);

    private static GroundController? Controller(GameObject ground) => ground.GetComponent<GroundController>();
}
