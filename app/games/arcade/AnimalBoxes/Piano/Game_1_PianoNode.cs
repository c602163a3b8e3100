using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_1;

/// <summary>
/// One key: pressed, or entered by a finger sliding over the keyboard, it goes down and sounds its note once; it
/// comes up when the finger leaves it or lifts. A pointer merely passing over it with no button held plays nothing.
/// </summary>
public sealed class Game_1_PianoNode : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public Sprite? _defaultnode, _pressnode;
    public Image? _imageNode;
    public AudioClip? _clipNode;

    /// <summary>Whether the key is down now.</summary>
    public bool Pressed { get; private set; }

    protected internal override void Awake() => _imageNode ??= GetComponent<Image>();

    public void OnPointerEnter(PointerEventData e)
    {
        if (Engine.Input.GetMouseButton(0)) Press();
    }

    public void OnPointerDown(PointerEventData e) => Press();

    public void OnPointerExit(PointerEventData e) => Release();

    protected internal override void Update()
    {
        if (Pressed && !Engine.Input.GetMouseButton(0)) Release();
    }

    protected internal override void OnDisable() => Release();

    private void Press()
    {
        if (Pressed) return;
        Pressed = true;
        if (_imageNode is not null) _imageNode.Sprite = _pressnode;
        Game_1_PianoController.Instance?.PlayNote(_clipNode);
    }

    private void Release()
    {
        if (!Pressed) return;
        Pressed = false;
        if (_imageNode is not null) _imageNode.Sprite = _defaultnode;
    }
}
