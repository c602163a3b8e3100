using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>
/// Creates the dialogs once from their templates and pops them in and out one at a time, over every view
/// and every game. Showing a dialog while another is current first pops the old one out.
/// </summary>
public sealed class DialogManager : SingletonBehaviour<DialogManager>
{
    public Transform? anchorView;
    public readonly Dictionary<DialogIndex, BaseDialog> dicDialog = [];
    public readonly List<BaseDialog> dialogShows = [];
    public BaseDialog? currentDialog;

    protected internal override void Awake()
    {
        foreach (DialogIndex index in DialogConfig.indices)
        {
            string path = DialogConfig.TemplatePath(index);
            Template template = Engine.Resources.Load<Template>(path) ?? throw new InvalidOperationException($"no dialog template at {path}");
            GameObject copy = template.Instantiate(anchorView);
            copy.SetActive(false);
            dicDialog[index] = copy.GetComponent<BaseDialog>() ?? throw new InvalidOperationException($"{path} has no dialog component");
        }
    }

    /// <summary>Shows a dialog in place of the current one; <paramref name="callBack"/> runs with an absent value once it has popped in.</summary>
    public void ShowDialog(DialogIndex index, DialogParam? param, Action<object?>? callBack)
    {
        if (Find(index) is not { } dialog) return;
        if (currentDialog is { } old)
        {
            old.On_Hide(() =>
            {
                dialogShows.Remove(old);
                old.GameObject.SetActive(false);
                Open(dialog, param, callBack);
            });
            return;
        }
        Open(dialog, param, callBack);
    }

    /// <summary>Shows a dialog on top of the current one without hiding it; it becomes current.</summary>
    public void ShowDialogBack(DialogIndex index, DialogParam? param, Action<object?>? callBack)
    {
        if (Find(index) is { } dialog) Open(dialog, param, callBack);
    }

    /// <summary>Pops a dialog out, deactivates it, then calls <paramref name="callBack"/>.</summary>
    public void HideDialog(DialogIndex index, Action? callBack)
    {
        if (Find(index) is not { } dialog) return;
        if (currentDialog == dialog) currentDialog = null;
        dialog.On_Hide(() =>
        {
            dialogShows.Remove(dialog);
            dialog.GameObject.SetActive(false);
            callBack?.Invoke();
        });
    }

    /// <summary>Closes every shown dialog at once.</summary>
    public void HideAllDialog()
    {
        currentDialog = null;
        foreach (BaseDialog dialog in dialogShows)
        {
            dialog.On_Hide(null);
            dialog.GameObject.SetActive(false);
        }
        dialogShows.Clear();
    }

    private void Open(BaseDialog dialog, DialogParam? param, Action<object?>? callBack)
    {
        currentDialog = dialog;
        dialog.Transform.SetAsLastSibling();
        dialog.GameObject.SetActive(true);
        dialog.OnSetup(param);
        dialog.On_Show(callBack);
        dialogShows.Add(dialog);
    }

    private BaseDialog? Find(DialogIndex index)
    {
        if (dicDialog.TryGetValue(index, out BaseDialog? dialog)) return dialog;
        // Only the configured dialogs exist; asking for another is a content mistake, not a reason to crash.
        Engine.Log.Error($"dialog {index} was not created at start");
        return null;
    }
}
