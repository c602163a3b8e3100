using System.Numerics;
using Toybox.Engine.Core;

namespace Game_3;

/// <summary>
/// Lays the first four platforms 2.5 apart from <see cref="startingPos"/> up, then, riding with the camera, places
/// one more at its own position each time the camera has climbed <see cref="distanceBtwPlatform"/>.
/// </summary>
public sealed class PlatformSpawner : Component
{
    public const int FirstPlatforms = 4;
    public const float FirstGap = 2.5f;

    public Transform? mainCamera;
    public float distanceBtwPlatform = 2.5f;
    public float startingPos;
    public float lastYValue;

    protected internal override void Start()
    {
        for (int i = 0; i < FirstPlatforms; i++)
            Place(new Vector3(Transform.Position.X, startingPos + i * FirstGap, 0f), enemyAllowed: i > 0);
        lastYValue = mainCamera?.Position.Y ?? 0f;
    }

    protected internal override void Update()
    {
        if (mainCamera is null || mainCamera.Position.Y - lastYValue < distanceBtwPlatform) return;
        Place(Transform.Position, enemyAllowed: true);
        lastYValue = mainCamera.Position.Y;
    }

    private static void Place(Vector3 at, bool enemyAllowed)
    {
        if (ObjectPooling.instance?.GetPlatform() is not { } go) return;
        go.Transform.Position = at;
        go.GetComponent<PlatformController>()?.Settings(enemyAllowed);
        go.SetActive(true);
    }
}
