using System.Reflection;
using Quillmarch.Engine;
using Wrenfold.Runtime;

namespace GameLogic;

/// <summary>Says which release is running. Its user datum is whether that release has a scene to show under it.</summary>
[Window(UILayer.Bottom, "Assets/Banner/Banner.template.json")]
public sealed class Banner : UIWindow
{
    protected override void OnRefresh()
    {
        string logic = GetType().Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Bind<Label>("Release").Text = $"package {GameEntry.Resource.GetPackageVersion()} · logic {logic}";
        Bind<Transform>("Waiting").SceneObject.Active = UserData is false;
    }
}
