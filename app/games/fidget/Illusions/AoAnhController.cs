using Toybox.Engine.Core;

namespace Game_43;

/// <summary>The illusion pictures: exactly one shows at a time; next and previous step through them in a ring.</summary>
public sealed class AoAnhController : Component
{
    public int numberNow;
    public List<GameObject> images = new();

    /// <summary>Hides the picture shown, steps by <paramref name="number"/> (wrapping at both ends) and shows that one.</summary>
    public void ChangeImage(int number)
    {
        if (images.Count == 0) return;
        images[numberNow].SetActive(false);
        numberNow += number;
        if (numberNow < 0) numberNow = images.Count - 1;
        else if (numberNow > images.Count - 1) numberNow = 0;
        images[numberNow].SetActive(true);
    }
}
