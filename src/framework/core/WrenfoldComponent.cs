namespace Wrenfold.Runtime;

/// <summary>A service in the start-up scene. An override of the creation step must call this one, which registers it.</summary>
public abstract class WrenfoldComponent : ScriptComponent
{
    protected override void OnCreated() => GameSystem.RegisterComponent(this);

    /// <summary>Puts a helper whose class the scene names on a new child object.</summary>
    private protected T CreateHelper<T>(string objectName, string typeName)
        where T : ScriptComponent =>
        (T)new SceneObject(objectName, Transform).Add(FrameworkUtility.Assembly.Require<T>(typeName));
}
