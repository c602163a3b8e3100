namespace Toybox.Tests.Games.BallToys;

/// <summary>The app started straight into one of the ball toys (no ads) on a headless host.</summary>
public sealed class BallToyHost(string sceneName) : ToyHost(sceneName, seed: 1, settleFrames: 1);
