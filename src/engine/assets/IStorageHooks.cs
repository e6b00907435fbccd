namespace Quillmarch.Engine;

/// <summary>Lets a stored object turn its working state into stored fields, and back.</summary>
public interface IStorageHooks
{
    /// <summary>Runs before the stored fields are written or copied.</summary>
    void BeforeSave();

    /// <summary>Runs once all the stored fields are filled, inner objects first, and before any creation step.</summary>
    void AfterLoad();
}
