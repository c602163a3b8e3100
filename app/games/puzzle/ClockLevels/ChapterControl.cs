using Toybox.Engine.Core;

namespace Game_9;

/// <summary>A page of twenty levels of the menu, with a lock over it until its first level is open.</summary>
public sealed class ChapterControl : Component
{
    /// <summary>The page's number from 1.</summary>
    public int chapter = 1;
    public GameObject? lockPicture;
    public GameManagerData? gameData;

    public int FirstLevel => 20 * chapter - 19;

    protected internal override void Start() => Refresh();

    protected internal override void OnEnable()
    {
        if (gameData is not null) Refresh();
    }

    public void Refresh() => lockPicture?.SetActive(gameData is not null && gameData.levelUnlock < FirstLevel);
}
