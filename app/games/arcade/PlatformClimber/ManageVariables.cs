using Toybox.Engine.Audio;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_3;

/// <summary>The climber's content: the menu's pictures, colours and texts, its sounds and its links.</summary>
public sealed class ManageVariables
{
    public Sprite? soundOnIcon, soundOffIcon, bronzeMedal;
    public Color gameTitleColor = Color.White, bestTextColor = Color.White, inGameScoreTextColor = Color.White, scoreTextColor = Color.White;
    public string gameTitleText = "";
    public AudioClip? buttonSound, jumpSound, gameOverSound, hiScore;
    /// <summary>The soft tick of a point: a platform touched for the first time.</summary>
    public AudioClip? pointSound;
    /// <summary>Links the menu may open; empty ones open nothing.</summary>
    public string rateButtonUrl = "", facebookBtnUrl = "";
}
