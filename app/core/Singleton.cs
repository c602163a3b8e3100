namespace BrumelBase.Base.DesignPattern;

/// <summary>Base of plain singletons: made on first use with the parameterless constructor, never destroyed.</summary>
public abstract class Singleton<T> where T : class, new()
{
    protected static T? instance;

    public static T Instance => instance ??= new T();
}
