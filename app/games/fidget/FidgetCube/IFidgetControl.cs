namespace Game_46;

/// <summary>A control on the cube: told when a press on it begins and when that press ends.</summary>
public interface IFidgetControl
{
    void Action();
    void DeAction();
}
