using System.Collections;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Core;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// The one way the shell changes scenes: covers the window with the loading overlay, loads the scene,
/// then runs the bar from 10 % to 100 % (1.5 s on the first load of the run, 0.5 s after) before calling
/// back and removing the overlay.
/// </summary>
public sealed class LoadingSceneMgr : SingletonBehaviour<LoadingSceneMgr>
{
    public const float FirstDuration = 1.5f;
    public const float LaterDuration = 0.5f;
    private const float LoadedProgress = 0.1f;
    private const float FakeRun = 0.5f;
    private const float FakeProgress = 0.9f;

    /// <summary>"0%" to "100%", made once so the per-frame label update does not allocate.</summary>
    private static readonly string[] Percents = MakePercents();

    public GameObject? uiObject;
    public Image? loadingProgressImage;
    public Label? progressLB;
    public Label? tipLB;
    public bool isStart;
    public float timeChange = LaterDuration;
    private float amout;
    private int _showing;

    /// <summary>The progress shown now, 0 to 1.</summary>
    public float Progress => amout;

    public void LoadSceneByIndex(int indexScene, Action? callBack) => StartRoutine(LoadSceneByIndexProgress(indexScene, callBack));

    public void LoadSceneByName(string nameScene, Action? callBack) => StartRoutine(LoadSceneByNameProgress(nameScene, callBack));

    /// <summary>Shows a fake run that calls <paramref name="startAction"/> at 90 %, then finishes like a load.</summary>
    public void LoadFakeByObject(Action? startAction, Action? callBack) => StartRoutine(LoadFakeByObjectProgress(startAction, callBack));

    public IEnumerator LoadSceneByIndexProgress(int indexScene, Action? callBack)
    {
        Begin();
        AsyncOperation op = Engine.Scenes.LoadSceneAsync(indexScene);
        ShowProgress(LoadedProgress);
        while (!op.IsDone) yield return null;
        Finish(callBack, LoadedProgress, true);
    }

    public IEnumerator LoadSceneByNameProgress(string nameScene, Action? callBack)
    {
        Begin();
        AsyncOperation op = Engine.Scenes.LoadSceneAsync(nameScene);
        ShowProgress(LoadedProgress);
        while (!op.IsDone) yield return null;
        Finish(callBack, LoadedProgress, false);
    }

    public IEnumerator LoadFakeByObjectProgress(Action? startAction, Action? callBack)
    {
        Begin();
        ShowProgress(0f);
        float elapsed = 0f;
        while (true)
        {
            yield return null;
            elapsed += Engine.Time.DeltaTime;
            if (elapsed > FakeRun) break;
            ShowProgress(FakeProgress * Math.Min(1f, 2f * elapsed));
        }
        ShowProgress(FakeProgress);
        startAction?.Invoke();
        yield return null;
        Finish(callBack, FakeProgress, true);
    }

    /// <summary>Shows <paramref name="progress"/> on the bar and the label (rounded, halves to even).</summary>
    internal void ShowProgress(float progress)
    {
        amout = progress;
        if (loadingProgressImage is not null) loadingProgressImage.FillAmount = progress;
        if (progressLB is not null) progressLB.Text = Percents[Math.Clamp((int)MathF.Round(progress * 100f, MidpointRounding.ToEven), 0, 100)];
    }

    private void Begin()
    {
        timeChange = isStart ? LaterDuration : FirstDuration;
        isStart = true;
        _showing++;
        uiObject?.SetActive(true);
    }

    private void Finish(Action? callBack, float from, bool logComplete)
    {
        // Real time: the overlay must finish even if the new scene freezes its clock at once.
        Engine.Tweens.Create(this, timeChange, p => ShowProgress(from + (1f - from) * p))
            .SetUnscaled()
            .OnComplete(() =>
            {
                callBack?.Invoke();
                if (logComplete) Engine.Log.Info("Loading Scene Complete!");
                // Two loads may overlap; the overlay stays until the last one is done.
                if (--_showing <= 0)
                {
                    _showing = 0;
                    uiObject?.SetActive(false);
                }
            });
    }

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i + "%";
        return texts;
    }
}
