using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Games;
using Toybox.Shell;

namespace Game_21;

/// <summary>
/// Smash it: a row of glazed pots stands on a shelf; a tap breaks the one under the finger. When every pot is
/// broken, input stops and after two seconds a fresh set stands at the spawn points.
/// </summary>
public sealed class BrokenController : Component
{
    /// <summary>Seconds from the last break to the fresh set.</summary>
    public const float ResetDelay = 2f;
    /// <summary>The tag of a breakable object's root.</summary>
    public const string PickupTag = "Pickup";

    public static BrokenController? Instance;

    public int _layerCheck;
    public float _rangeCheck;
    public Camera? _mainCamera;
    public Transform[] _transPoint = [];
    public Template[] _objCreates = [];
    public int number_Total;
    public Ray ray;
    public RaycastHit hit;
    public bool isPlay;

    /// <summary>Objects not yet broken; at 0 or less input stops and the set is renewed after <see cref="ResetDelay"/>.</summary>
    public int Number_Total
    {
        get => number_Total;
        set
        {
            number_Total = value;
            if (number_Total > 0) return;
            isPlay = false;
            Invoke(nameof(OnReset), ResetDelay);
        }
    }

    protected internal override void Start()
    {
        Instance = this;
        OnReset();
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected internal override void Update()
    {
        if (isPlay) UserInput();
    }

    /// <summary>Stands a fresh object, a random template, at every spawn point and takes input again.</summary>
    public void OnReset()
    {
        number_Total = _transPoint.Length;
        foreach (Transform point in _transPoint)
        {
            if (_objCreates.Length == 0) break;
            Template template = _objCreates[Engine.Random.Next(_objCreates.Length)];
            GameObject made = template.Instantiate();
            made.Transform.Position = point.Position;
            made.Transform.Rotation = System.Numerics.Quaternion.Identity;
        }
        isPlay = true;
    }

    /// <summary>A press that begins off the UI breaks the object under it; any hit at all buzzes.</summary>
    public void UserInput()
    {
        if (!Engine.Input.PressedOnToy() || _mainCamera is null) return;
        ray = _mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, out hit, _rangeCheck, _layerCheck)) return;
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        if (hit.GameObject.Tag == PickupTag) hit.Transform.Root.GameObject.SendMessage(nameof(destruction.Crushing));
    }
}
