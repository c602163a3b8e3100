using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_46;

/// <summary>
/// Reads the pointer for the fidget cube: a press on a control (an object tagged "Item") works that control until
/// the release; a press anywhere else turns the whole cube while it is dragged, a fixed step per frame in the
/// drag's direction. A press that begins over the interface does nothing.
/// </summary>
public sealed class FixgetCubeController : SingletonBehaviour<FixgetCubeController>
{
    public const string ItemTag = "Item";
    /// <summary>How far past the cube's centre (world units) the touch ray must reach: beyond its far side.</summary>
    public const float CubeDepth = 2f;

    /// <summary>Degrees the cube turns per frame while it is dragged.</summary>
    public float speedRotate = 2f;
    /// <summary>Maximum length of the touch ray, in world units.</summary>
    public float rangeCheck = 10f;
    /// <summary>Layers the touch ray may hit (cube body and controls).</summary>
    public int layerCheck = Physics3D.DefaultRaycastLayers;
    public Camera? mainCamera;
    /// <summary>The cube that turns.</summary>
    public GameObject? fixgetTrans;
    public bool isRotate;
    public Vector3 posStart;
    public bool isCheck;
    public GameObject? nowAction;
    /// <summary>Plays every control's sound.</summary>
    public AudioSource? audioSource;

    private readonly List<IFidgetControl> _controls = new();

    protected internal override void Update()
    {
        if (isRotate && !isCheck)
        {
            ControlFixget();
            return;
        }
        if (!isRotate && !isCheck) UserInput();
        if (Engine.Input.GetMouseButtonUp(0))
        {
            isCheck = false;
            if (nowAction is not null && nowAction.Exists()) Call(nowAction, press: false);
            nowAction = null;
        }
    }

    private void UserInput()
    {
        InputSystem input = Engine.Input;
        if (!input.PressedOnToy() || mainCamera is null) return;
        Vector2 pointer = input.MousePosition;
        // The cube may have turned since the last physics step: aim at where it is shown now.
        Physics3D.World.SyncTransforms();
        if (Physics3D.Raycast(mainCamera.ScreenPointToRay(pointer), out RaycastHit hit, Reach(mainCamera), layerCheck)
            && hit.GameObject.Tag == ItemTag)
        {
            isCheck = true;
            nowAction = hit.GameObject;
            Call(nowAction, press: true);
            return;
        }
        isRotate = true;
        posStart = new Vector3(pointer, 0f);
    }

    /// <summary>
    /// The touch ray's length: <see cref="rangeCheck"/>, or further when the camera has backed off to fit a tall
    /// narrow window, so the cube's controls stay within reach wherever the camera stands.
    /// </summary>
    public float Reach(Camera camera)
    {
        if (fixgetTrans is null) return rangeCheck;
        float toCube = Vector3.Distance(camera.Transform.Position, fixgetTrans.Transform.Position);
        return MathF.Max(rangeCheck, toCube + CubeDepth);
    }

    private void ControlFixget()
    {
        InputSystem input = Engine.Input;
        if (input.GetMouseButtonUp(0)) isRotate = false;
        if (!input.GetMouseButton(0) || fixgetTrans is null) return;
        var now = new Vector3(input.MousePosition, 0f);
        Vector3 delta = now - posStart;
        Vector3 direction = delta.LengthSquared() > 0f ? Vector3.Normalize(delta) : Vector3.Zero;
        posStart = now;
        Transform cube = fixgetTrans.Transform;
        cube.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, direction.Y * speedRotate * MathF.PI / 180f) * cube.Rotation;
        cube.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -direction.X * speedRotate * MathF.PI / 180f) * cube.Rotation;
    }

    private void Call(GameObject target, bool press)
    {
        _controls.Clear();
        target.GetComponents(_controls);
        foreach (IFidgetControl control in _controls)
        {
            if (press) control.Action();
            else control.DeAction();
        }
        _controls.Clear();
    }
}
