using System.Reflection;

namespace GameMain;

/// <summary>Loads the game's logic, from the external folder if there is one and else from the package, and starts it.</summary>
public sealed class ProcedureLoadAssembly : LaunchProcedureBase
{
    private Assembly? m_MainLogicAssembly;
    private List<Assembly> m_HotfixAssemblys = [];
    private ProcedureOwner m_procedureOwner = null!;
    private bool m_MetadataLoaded;
    private bool m_HotAssembLoaded;

    /// <summary>The restart dialog that this pass waits on, if any. The game's end closes it, which cancels the wait.</summary>
    private Task? m_RestartDialog;

    private static HotUpdateGlobalSettings Settings => SettingsUtils.HotUpdateGlobalSettings;

    /// <summary>The game is ending, and its shutdown cancels the loads under way.</summary>
    private static bool IsTheGamesEnd => FrameLoop.Current.IsQuitting;

    /// <summary>Loaded assemblies cannot be replaced. Ends when the box is answered; only OK restarts.</summary>
    public static Task ShowRestartDialog() =>
        UIMessageBox.ShowLocalizedAsync("Download_Game_Restart", "Common_Sure", GameRestart.Restart);

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        m_procedureOwner = procedureOwner;
        (m_HotAssembLoaded ? ShowRestartDialog() : LoadAssemblyAsync()).Forget();
    }

    private static string LocationOf(string fileName) => FrameworkUtility.Path.GetRegularPath(
        Path.Join("Assets", Settings.AssemblyTextAssetPath, fileName + Settings.AssemblyTextAssetExtension));

    /// <summary>A package need not carry any, so one that is missing or refused is passed over in silence.</summary>
    private static async Task LoadMetadataForAOTAssemblyAsync()
    {
        foreach (string name in Settings.AOTMetaAssemblies)
        {
            if (await GameEntry.Resource.LoadAssetAsync<TextAsset>(LocationOf(name)) is { } image)
            {
                HotUpdateRuntime.SupplyMetadata(image.Bytes, MetadataMode.Superset);
                GameEntry.Resource.UnloadAsset(image);
            }
        }
    }

    private static async Task<Assembly> LoadPackagedAsync(string name)
    {
        TextAsset image = await GameEntry.Resource.LoadAssetAsync<TextAsset>(LocationOf(name))
            ?? throw new FileNotFoundException($"The package did not give '{LocationOf(name)}'.");
        try
        {
            return await HotUpdateRuntime.LoadAsync(image.Bytes);
        }
        finally
        {
            GameEntry.Resource.UnloadAsset(image);
        }
    }

    private async Task LoadAssemblyAsync()
    {
        try
        {
            m_RestartDialog = null;
            m_HotfixAssemblys = [];
            if (!m_MetadataLoaded)
            {
                await LoadMetadataForAOTAssemblyAsync();
                m_MetadataLoaded = true;
            }

            if (!await CheckExternalDirExistDLLAsync())
            {
                await LoadHotUpdateDLLsAsync();
            }

            m_HotAssembLoaded = true;
            AllAssemblyLoadComplete();
        }
        catch (OperationCanceledException) when (m_RestartDialog is { IsCanceled: true } || IsTheGamesEnd)
        {
            // The game's end closed the restart dialog or cancelled a load, and that is no failure. Any other
            // cancellation is one.
        }
        catch (Exception failure)
        {
            WrenfoldLog.Error("The game's logic did not start.", failure);

            // The last procedure closes the launcher's windows in the next frame, and the box must come after that.
            await Wait.NextFrame();
            UILoadMgr.HideAll();
            AskOrQuit(Localized("Label_LogicFailed"), GameRestart.Restart);
        }
    }

    /// <summary>True when the folder is there and sound. The package is then not asked, even for what the folder lacks.</summary>
    private async Task<bool> CheckExternalDirExistDLLAsync()
    {
        string folder = FrameworkUtility.Path.GetRegularPath(Path.Join(FrameworkUtility.Path.LocalizedDataPath, "DLL"));
        if (!FrameworkUtility.Folder.Exist(folder))
        {
            return false;
        }

        try
        {
            foreach (string name in Settings.HotUpdateAssemblies)
            {
                string path = FrameworkUtility.Text.Format("{0}/{1}.bytes", folder, name);
                if (AssemblyManager.IsAssemblyLoaded(name, out Assembly? loaded))
                {
                    Adopt(name, loaded);
                }
                else if (DataFile.ReadIfSound(path, DataFile.MaxReadBytes) is { } image)
                {
                    Adopt(name, await HotUpdateRuntime.LoadAsync(image));
                }
                else
                {
                    // Refused or unreadable, and then already logged with its reason; or missing.
                    WrenfoldLog.Error($"Cannot read the logic assembly {path}, so it is passed over.");
                }
            }

            return true;
        }
        catch (Exception failure)
        {
            WrenfoldLog.Error($"Cannot load the logic from {folder}.", failure);
            await (m_RestartDialog = ShowRestartDialog());
            return false;
        }
    }

    private async Task LoadHotUpdateDLLsAsync()
    {
        foreach (string name in Settings.HotUpdateAssemblies)
        {
            try
            {
                Adopt(name, AssemblyManager.GetAssembly(name) ?? await LoadPackagedAsync(name));
            }
            catch (Exception failure) when (failure is not OperationCanceledException || !IsTheGamesEnd)
            {
                WrenfoldLog.Error($"Cannot load the logic assembly {name}.", failure);
            }
        }
    }

    private void Adopt(string name, Assembly assembly)
    {
        if (name == Settings.LogicMainDllName)
        {
            m_MainLogicAssembly = assembly;
        }

        if (!m_HotfixAssemblys.Contains(assembly))
        {
            m_HotfixAssemblys.Add(assembly);
        }
    }

    private void AllAssemblyLoadComplete()
    {
        ChangeState<ProcedureMainOver>(m_procedureOwner);
        string name = Settings.LogicMainDllName;
        Assembly main = m_MainLogicAssembly ?? throw new WrenfoldException($"{name} has not been loaded.");
        MethodInfo entrance = main.GetType("GameApp", throwOnError: true)!.GetMethod("Entrance")
            ?? throw new WrenfoldException($"GameApp in {name} has no public method Entrance.");
        UIController.RegisterAllController();
        object[] arguments = [m_HotfixAssemblys];
        entrance.Invoke(obj: null, BindingFlags.DoNotWrapExceptions, binder: null, [arguments], culture: null);
    }
}
