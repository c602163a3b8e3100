using Toybox.Engine.Maths;

namespace Toybox.Engine.Painting;

/// <summary>
/// A soft round brush. <paramref name="Radius"/> is in texture coordinates of the texture's width (0.05 =
/// a twentieth of it) unless <paramref name="RadiusInPixels"/>. <paramref name="Hardness"/> is the part of the
/// radius painted at full strength (1 = a hard edge, 0 = soft from the centre); <paramref name="Opacity"/>
/// scales every stamp (the colour's own alpha too).
/// </summary>
public readonly record struct PaintBrush(Color Color, float Radius, float Hardness = 0.5f, float Opacity = 1f, bool RadiusInPixels = false);
