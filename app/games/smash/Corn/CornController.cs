using System.Collections;
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Game_18;

/// <summary>
/// The corn cob: it slides in, its husk leaf flies off, and then a finger rubbed over it pops the kernels under it
/// off one by one, each with a little burst and a pop. When the last kernel is gone, input stops and a second
/// later a fresh cob slides in again.
/// </summary>
public sealed class CornController : Component
{
    /// <summary>Seconds from the last kernel to the fresh cob.</summary>
    public const float ResetDelay = 1f;

    public int _layerCheck;
    public float _rangeCheck;
    public Vector3 _starPos;
    public Vector3 _defaultPos;
    public Vector3 _halfBox;
    public AudioSource? _audioSource;
    public Transform? _trans_Leaf;
    public Camera? _mainCamera;
    public Corn[] _corns = [];
    public Vector3 _localPos_Leaf;
    public int numberTotal;
    public RaycastHit hit;
    public bool isStart;

    private readonly List<Collider> _found = [];
    // A press that began over the bar stays the bar's while it slides onto the cob.
    private bool _pressOverUi;

    protected internal override void Start()
    {
        if (_trans_Leaf is not null) _localPos_Leaf = _trans_Leaf.LocalPosition;
        OnReset();
    }

    protected internal override void Update()
    {
        if (isStart) User_Input();
    }

    /// <summary>Every kernel back on the cob and counted, and the cob's entrance started.</summary>
    public void OnReset()
    {
        numberTotal = _corns.Length;
        foreach (Corn corn in _corns) corn.OnReset();
        StartRoutine(Effect_Show());
    }

    /// <summary>The cob slides in from <see cref="_starPos"/> over a second, then its husk leaf flies back there in half a second.</summary>
    public IEnumerator Effect_Show()
    {
        if (_trans_Leaf is not null) _trans_Leaf.LocalPosition = _localPos_Leaf;
        Transform.Position = _starPos;
        float index = 0f;
        while (true)
        {
            index += Engine.Time.DeltaTime;
            if (index >= 1f) break;
            Transform.Position = Vector3.Lerp(_starPos, _defaultPos, index);
            yield return null;
        }
        Vector3 leaf = _trans_Leaf?.Position ?? _starPos;
        index = 0f;
        while (true)
        {
            if (_trans_Leaf is not null) _trans_Leaf.Position = Vector3.Lerp(leaf, _starPos, index);
            index += 2f * Engine.Time.DeltaTime;
            if (index >= 1f) break;
            yield return null;
        }
        isStart = true;
    }

    /// <summary>While the finger is held on the cob, every kernel in the box round the touched point pops off.</summary>
    public void User_Input()
    {
        InputSystem input = Engine.Input;
        if (input.GetMouseButtonDown(0)) _pressOverUi = input.IsPointerOverUi();
        if (!input.GetMouseButton(0) || _pressOverUi || _mainCamera is null) return;
        Ray ray = _mainCamera.ScreenPointToRay(input.MousePosition);
        if (!Physics3D.Raycast(ray, out hit, _rangeCheck, Physics3D.AllLayers)) return;
        int count = Physics3D.OverlapBox(hit.Point, _halfBox, Quaternion.Identity, _found, _layerCheck);
        for (int i = 0; i < count; i++)
        {
            _found[i].GameObject.SendMessage(nameof(Corn.OnHit));
            if (GameSettingMgr.Instance is { IsSoundOn: true } && _audioSource is not null) _audioSource.PlayOneShot(_audioSource.Clip);
            if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        }
        numberTotal -= count;
        if (count == 0 || numberTotal > 0) return;
        isStart = false;
        Invoke(nameof(OnReset), ResetDelay);
    }
}
