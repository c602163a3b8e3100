/*
 * Builds the shell's three dialogs in code and registers a builder function for each under its
 * template path. Each builder calls Build for the shared root, dim, panel and animation, then
 * places texts and buttons on the panel and stores the controls the dialog works with in its
 * fields. The button fields must be filled before the dialog's Start runs, because Start
 * subscribes to the buttons it finds and skips null ones. Positions are offsets from the panel's
 * centre, with y pointing up.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>The templates of the shell's dialogs, registered under "Dialog/" + the dialog's name.</summary>
public static class DialogTemplates
{
    /// <summary>
    /// The rate and unlock dialogs show these fixed texts; the message dialog gets its words from
    /// its parameter in OnSetup.
    /// </summary>
    public const string RateTitle = "Enjoying Toybox?";
    public const string RateBody = "If these toys help you unwind, a rating helps others find them.";
    public const string UnlockTitle = "Unlock this toy?";
    public const string UnlockBody = "It opens for good and stays in your collection.";

    private const float PanelWidth = 880f;
    private const float PanelRadius = 56f;
    private const float TitleSize = 72f;
    private const float BodySize = 50f;
    private const float ButtonSize = 52f;
    /// <summary>
    /// Two of these fit side by side: centres at x = -190 and 190 are 380 apart, which leaves 380 -
    /// 340 = 40 between the buttons on the 880 wide panel.
    /// </summary>
    private static readonly Vector2 ButtonBox = new(340f, 130f);
    private static readonly Vector2 WideButtonBox = new(560f, 130f);

    /// <summary>Registers the templates that are not registered yet (a test may put its own first).</summary>
    public static void Register(Resources resources)
    {
        RegisterOnce(resources, DialogIndex.DialogMessage, BuildMessage);
        RegisterOnce(resources, DialogIndex.DialogRate, BuildRate);
        RegisterOnce(resources, DialogIndex.DialogUnlock, BuildUnlock);
    }

    private static void RegisterOnce(Resources resources, DialogIndex index, Func<Transform?, GameObject> build)
    {
        string path = DialogConfig.TemplatePath(index);
        // A path that is already taken keeps its template, so calling Register again changes
        // nothing.
        if (!resources.Contains(path)) resources.RegisterTemplate(path, build);
    }

    /// <summary>
    /// A dialog root filling the window: a dim that swallows taps on what lies behind, and a rounded panel
    /// (starting at scale 0, so the first showing pops too) that the dialog's animation scales.
    /// </summary>
    public static T Build<T>(DialogIndex index, Transform? parent, float panelHeight, out RectTransform panel) where T : BaseDialog, new()
    {
        RectTransform root = ShellUi.Stretch(index.ToString(), parent);
        RectTransform dimRect = ShellUi.Stretch("Dim", root.Transform);
        Image dim = dimRect.GameObject.AddComponent<Image>();
        dim.Color = ShellUi.Scrim;
        CanvasGroup dimGroup = dimRect.GameObject.AddComponent<CanvasGroup>();
        // The dim starts invisible, to match the panel's zero scale; its group goes to the
        // animation as the backdrop.
        dimGroup.Alpha = 0f;

        panel = ShellUi.Box("Panel", root.Transform, Ui.Center, Vector2.Zero, new Vector2(PanelWidth, panelHeight));
        Image face = ShellUi.Panel(panel, ShellUi.Surface, PanelRadius);
        // The face takes taps itself, so a tap on the panel beside a button does not fall through
        // to the dim.
        face.RaycastTarget = true;
        Shadow shadow = panel.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = ShellUi.Shade;
        shadow.EffectDistance = new Vector2(0f, -14f);
        panel.Transform.LocalScale = Vector3.Zero;

        var animation = panel.GameObject.AddComponent<BaseDialogAnimation>();
        animation.backdrop = dimGroup;
        // The dialog sits on the root, not on the panel, so scaling the panel leaves the root and
        // the dim at full size.
        var dialog = root.GameObject.AddComponent<T>();
        dialog.index = index;
        dialog.baseDialogAnimation = animation;
        return dialog;
    }

    private static GameObject BuildMessage(Transform? parent)
    {
        var dialog = Build<Dialog_Message>(DialogIndex.DialogMessage, parent, 640f, out RectTransform panel);
        // Both texts stay empty until Dialog_Message.OnSetup writes them. It skips a null label
        // without an error, so the fields must be set here.
        dialog._txt_Title = Title(panel, "", 210f);
        dialog._txt_Body = Body(panel, "", 20f, 220f);
        dialog.btn_Close = Action(panel, "Close", "Close", new Vector2(0f, -215f), WideButtonBox, primary: true);
        return dialog.GameObject;
    }

    private static GameObject BuildRate(Transform? parent)
    {
        // The taller panel makes room for the stars: its top edge is at 820 / 2 = 410, and the
        // stars reach up to 290 + 55 = 345.
        var dialog = Build<Dialog_Rate>(DialogIndex.DialogRate, parent, 820f, out RectTransform panel);
        Image stars = Ui.Image(panel, "Stars", new Vector2(520f, 110f), Color.White, ShellIcons.Stars());
        stars.RaycastTarget = false;
        stars.PreserveAspect = true;
        stars.RectTransform.AnchoredPosition = new Vector2(0f, 290f);
        Title(panel, RateTitle, 160f);
        Body(panel, RateBody, -10f, 220f);
        dialog.btn_Hide = Action(panel, "Not now", "Hide", new Vector2(-190f, -300f), ButtonBox, primary: false);
        dialog.btn_Rate = Action(panel, "Rate", "Rate", new Vector2(190f, -300f), ButtonBox, primary: true);
        return dialog.GameObject;
    }

    private static GameObject BuildUnlock(Transform? parent)
    {
        var dialog = Build<Dialog_Unlock>(DialogIndex.DialogUnlock, parent, 640f, out RectTransform panel);
        Title(panel, UnlockTitle, 210f);
        Body(panel, UnlockBody, 20f, 220f);
        dialog.btn_Close = Action(panel, "Not now", "Close", new Vector2(-190f, -215f), ButtonBox, primary: false);
        dialog.btn_Unlock = Action(panel, "Unlock", "Unlock", new Vector2(190f, -215f), ButtonBox, primary: true);
        return dialog.GameObject;
    }

    private static Label Title(RectTransform panel, string text, float y)
    {
        RectTransform rt = ShellUi.Box("Title", panel.Transform, Ui.Center, new Vector2(0f, y), new Vector2(PanelWidth - 120f, 110f));
        Label label = ShellUi.Text(rt, text, TitleSize, ShellUi.Ink);
        label.AutoSize = true;
        return label;
    }

    private static Label Body(RectTransform panel, string text, float y, float height)
    {
        RectTransform rt = ShellUi.Box("Body", panel.Transform, Ui.Center, new Vector2(0f, y), new Vector2(PanelWidth - 140f, height));
        Label label = ShellUi.Text(rt, text, BodySize, Color.Lerp(ShellUi.Soft, ShellUi.Ink, 0.55f));
        label.Wrap = true;
        label.AutoSize = true;
        return label;
    }

    /// <summary>A rounded button: deep teal with white text for the main action, a quiet track colour for the other.</summary>
    private static Button Action(RectTransform panel, string text, string name, Vector2 position, Vector2 size, bool primary)
    {
        // The button's own caption stays empty; the label added below brings its own size and
        // colour.
        Button button = Ui.Button(panel, "Btn_" + name, "", null, size, primary ? ShellUi.Deep : ShellUi.Track);
        RectTransform rt = button.RectTransform;
        rt.AnchoredPosition = position;
        // Half the height as radius gives fully round ends: 65 for a 130 high button.
        if (button.GameObject.GetComponent<Image>() is { } face) face.CornerRadius = size.Y / 2f;
        button.Feedback = PressFeedback.Scale;
        Ui.Label(button, text, ButtonSize, primary ? Color.White : ShellUi.Ink);
        return button;
    }
}
