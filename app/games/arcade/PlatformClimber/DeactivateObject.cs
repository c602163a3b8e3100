using Toybox.Engine.Core;

namespace Game_3;

/// <summary>Puts its object away a while after it is shown.</summary>
public sealed class DeactivateObject : Component
{
    public const float Delay = 2f;

    /// <summary>Deactivates the object <see cref="Delay"/> seconds from now.</summary>
    public void Deactivate()
    {
        CancelInvoke(Off);
        Invoke(Off, Delay);
    }

    private void Off() => GameObject.SetActive(false);
}
