using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Game_27;

/// <summary>
/// The fifteen puzzle in a tray: deals the numbers 1 to 15 to the blocks at random, lets the finger drag one
/// block along the tray floor (it slides towards the finger at <see cref="speed"/>, pushing what is in its way)
/// and knocks when a block strikes something hard.
/// </summary>
public sealed class NumberPuzzle : Component
{
    public AudioClip? audioClip;
    public AudioSource? audioSource;
    /// <summary>Longest reach of the pointer's ray.</summary>
    public float rangeCheck = 100f;
    public int layerCheck;
    public int layerGround;
    /// <summary>Sliding speed of a dragged block in units per second.</summary>
    public float speed = 1.5f;
    /// <summary>
    /// Within this distance of the finger a dragged block slows in proportion, so it settles under the finger
    /// instead of overshooting by a step's travel and shaking about it.
    /// </summary>
    public float arriveDistance;
    public Camera? mainCamera;
    public Transform? numberPuzzles;

    public Ray ray;
    public RaycastHit hit;
    public Transform? transActivities;
    public Rigidbody? rigidActivities;
    public readonly List<string> lstNumber = [];

    private int _knockFrame = -1;
    // Floor-plane offset from the point under the finger to the grabbed block's centre, taken at the press.
    private Vector3 _grabOffset;

    protected internal override void Awake()
    {
        lstNumber.Clear();
        for (int i = 1; i <= 15; i++) lstNumber.Add(i.ToString());
    }

    protected internal override void Start() => Deal();

    protected internal override void Update()
    {
        if (mainCamera is null) return;
        if (Engine.Input.GetMouseButtonDown(0)) Grab();
        if (!Engine.Input.GetMouseButton(0))
        {
            // Let go: the block keeps the speed it has and slides on until friction and drag stop it.
            transActivities = null;
            rigidActivities = null;
            return;
        }
        if (rigidActivities is not null && rigidActivities.Exists()) Pull(rigidActivities);
    }

    /// <summary>Gives each block, in child order, one of the labels still undealt, drawn uniformly.</summary>
    private void Deal()
    {
        if (numberPuzzles is null) return;
        Random random = Engine.Random;
        for (int i = 0; i < numberPuzzles.ChildCount && lstNumber.Count > 0; i++)
        {
            int index = random.Next(lstNumber.Count);
            string label = lstNumber[index];
            lstNumber.RemoveAt(index);
            if (numberPuzzles.GetChild(i).GameObject.GetComponentInChildren<TextMesh>() is { } text) text.Text = label;
        }
    }

    private void Grab()
    {
        transActivities = null;
        rigidActivities = null;
        // A press on the in-game bar works the bar, not the puzzle under it.
        if (Engine.Input.IsPointerOverUi()) return;
        ray = mainCamera!.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, rangeCheck, layerCheck, out hit)) return;
        transActivities = hit.Transform;
        rigidActivities = hit.Rigidbody;
        // The finger lands on the block's top, which the tilted view shows away from the floor point below it;
        // keeping that offset holds the touched spot under the finger instead of jerking the block to it.
        _grabOffset = Vector3.Zero;
        if (rigidActivities is not null && Physics3D.Raycast(ray, rangeCheck, layerGround, out RaycastHit floor))
        {
            _grabOffset = rigidActivities.Position - floor.Point;
            _grabOffset.Y = 0f;
        }
    }

    /// <summary>Sets the grabbed block's velocity along the floor towards the point under the finger.</summary>
    private void Pull(Rigidbody body)
    {
        ray = mainCamera!.ScreenPointToRay(Engine.Input.MousePosition);
        Vector3 target = Physics3D.Raycast(ray, rangeCheck, layerGround, out hit) ? hit.Point + _grabOffset : Vector3.Zero;
        Vector3 offset = target - body.Position;
        offset.Y = 0f;
        float distance = offset.Length();
        if (distance < 1e-4f)
        {
            body.Velocity = Vector3.Zero;
            return;
        }
        float slow = arriveDistance > 0f ? MathF.Min(1f, distance / arriveDistance) : 1f;
        body.Velocity = offset / distance * (speed * slow);
    }

    /// <summary>The knock: one click (and one buzz) per frame however many blocks report the same strike.</summary>
    public void PlaySound()
    {
        if (_knockFrame == Engine.Time.FrameCount) return;
        _knockFrame = Engine.Time.FrameCount;
        if (GameSettingMgr.Instance is not { } settings) return;
        if (settings.IsSoundOn && audioSource is not null) audioSource.PlayOneShot(audioClip);
        if (settings.IsVibration) Engine.Vibration.Vibrate();
    }
}
