/*
 * Drives the rate dialog in a headless shell: each test boots to the home screen, shows the
 * dialog, clicks a button at its centre and steps time until the dialog has closed. The outcome is
 * read from the setting in memory, the stored preference and the list of opened links. ShowRate
 * has to come first, because the dialog is looked up through a manager that the boot brings up.
 */
using Toybox.Engine.UI;
using Toybox.Shell;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Dialogs;

public sealed class RateDialogTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private Dialog_Rate Rate => (Dialog_Rate)DialogManager.Instance!.dicDialog[DialogIndex.DialogRate];

    private void ShowRate(string? settings)
    {
        // Written before the boot so that the shell starts with it; null leaves the file absent,
        // which is a case of its own.
        if (settings is not null) File.WriteAllText(Path.Combine(_shell.Host.DataDir, AppSettings.FileName), settings);
        _shell.BootToHome();
        DialogManager.Instance!.ShowDialog(DialogIndex.DialogRate, null, null);
        _shell.Host.StepSeconds(0.3f);
    }

    private void Click(Button button)
    {
        var r = button.RectTransform.ScreenRect;
        _shell.Host.Click(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"storePage\": \"\"}")]
    [InlineData("not json")]
    [InlineData("{\"storePage\": \"file:///etc/passwd\"}")]
    public void Rate_WithoutAUsableStorePage_RecordsTheRating_AndOpensNothing(string? settings)
    {
        ShowRate(settings);
        Click(Rate.btn_Rate!);
        _shell.Host.StepSeconds(0.3f);
        Assert.True(GameSettingMgr.Instance!.IsRate);
        Assert.Equal(1, _shell.Engine.Prefs.GetInt(GameSettingMgr.KeyRate, 0));
        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.Empty(_shell.Engine.Links.Opened);
    }

    [Fact]
    public void Rate_OpensTheStorePage_OnlyAfterThePopOut()
    {
        ShowRate("{\"storePage\": \"https://example.com/toybox\"}");
        Click(Rate.btn_Rate!);
        // The first 0.15 s ends inside the pop-out and the second past it, so the same list must
        // be empty, then hold one link.
        _shell.Host.StepSeconds(0.15f);
        Assert.Empty(_shell.Engine.Links.Opened);
        _shell.Host.StepSeconds(0.15f);
        Assert.Equal(["https://example.com/toybox"], _shell.Engine.Links.Opened);
    }

    [Fact]
    public void NotNow_StoresNothing()
    {
        ShowRate(null);
        Click(Rate.btn_Hide!);
        _shell.Host.StepSeconds(0.3f);
        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.False(_shell.Engine.Prefs.HasKey(GameSettingMgr.KeyRate));
        Assert.False(GameSettingMgr.Instance!.IsRate);
    }
}
