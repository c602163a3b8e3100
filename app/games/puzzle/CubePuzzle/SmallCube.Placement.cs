/*
 * Each method passes Place the outward directions of one kind of position; Place marks the
 * matching tiles in play and destroys the colliders of the others. Matching reads each tile's
 * current direction, so Awake must have labelled the tiles and no turn may have relabelled them
 * yet. SetMaterials must follow, since it colours by the in-play marks. Destroyed colliders are
 * not restored, so a small cube cannot be placed again with other faces.
 */
namespace Game_25;

// The 26 placements: one for each kind of outer small cube, named by the faces it shows.
public sealed partial class SmallCube
{
    private const CubeletDirection Top = CubeletDirection.Top, Bottom = CubeletDirection.Bottom;
    private const CubeletDirection North = CubeletDirection.North, South = CubeletDirection.South;
    private const CubeletDirection West = CubeletDirection.West, East = CubeletDirection.East;

    /// <summary>
    /// Argument order is irrelevant, because Place only tests membership.
    /// </summary>
    public void SetBottomWestSouthCorner() => Place(Bottom, South, West);
    public void SetSouthBottomSide() => Place(Bottom, South);
    public void SetBottomEastSouthCorner() => Place(Bottom, South, East);
    public void SetWestBottomSide() => Place(Bottom, West);
    public void SetBottomMiddle() => Place(Bottom);
    public void SetEastBottomSide() => Place(Bottom, East);
    public void SetBottomWestNorthCorner() => Place(Bottom, North, West);
    public void SetNorthBottomSide() => Place(Bottom, North);
    public void SetBottomEastNorthCorner() => Place(Bottom, North, East);
    /// <summary>
    /// Shows two faces, not three: in a middle layer this position is an edge.
    /// </summary>
    public void SetMiddleWestSouthCorner() => Place(South, West);
    public void SetSouthMiddleSide() => Place(South);
    public void SetMiddleEastSouthCorner() => Place(South, East);
    public void SetWestMiddleSide() => Place(West);
    public void SetEastMiddleSide() => Place(East);
    public void SetMiddleWestNorthCorner() => Place(North, West);
    public void SetNorthMiddleSide() => Place(North);
    public void SetMiddlemEastNorthCorner() => Place(North, East);
    public void SetTopWestSouthCorner() => Place(Top, South, West);
    /// <summary>
    /// Shows Top and South; the Bottom tile stays out of play.
    /// </summary>
    public void SetTopBottomSide() => Place(Top, South);
    public void SetTopEastSouthCorner() => Place(Top, South, East);
    public void SetWestTopSide() => Place(Top, West);
    public void SetTopMiddle() => Place(Top);
    public void SetEastTopSide() => Place(Top, East);
    public void SetTopWestNorthCorner() => Place(Top, North, West);
    public void SetNorthTopSide() => Place(Top, North);
    public void SetTopEastNorthCorner() => Place(Top, North, East);
}
