namespace Game_10;

/// <summary>A switch on the board: <see cref="Do_Action"/> is called when a tap lands on its object.</summary>
public interface ISwitchAction
{
    void Do_Action();
}
