using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>Asks the player to rate the app; "rate" remembers it for good and opens the store page once the dialog has gone.</summary>
public sealed class Dialog_Rate : BaseDialog
{
    public float previousRate;
    public Button? btn_Rate;
    public Button? btn_Hide;

    protected internal override void Start()
    {
        if (btn_Rate is not null) btn_Rate.OnClick += OnClick_Rate;
        if (btn_Hide is not null) btn_Hide.OnClick += OnClick_Hide;
    }

    public void OnClick_Rate()
    {
        if (GameSettingMgr.Instance is { } settings) settings.IsRate = true;
        OnRate(AppSettings.Current.StorePage);
    }

    /// <summary>Pops the dialog out, then opens <paramref name="strLink"/> (an empty one opens nothing).</summary>
    public void OnRate(string strLink) =>
        DialogManager.Instance?.HideDialog(DialogIndex.DialogRate, () => Engine.Links.Open(strLink));

    public void OnClick_Hide() => DialogManager.Instance?.HideDialog(DialogIndex.DialogRate, null);
}
