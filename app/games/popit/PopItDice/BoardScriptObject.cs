namespace Game_PopItDice;

/// <summary>The board catalogue, a data asset loaded from <see cref="ResourcePath"/>; boards in the order offered.</summary>
public sealed class BoardScriptObject(BoardObjectData[] datas)
{
    public const string ResourcePath = "BoardData";

    public BoardObjectData[] datas = datas;
}
