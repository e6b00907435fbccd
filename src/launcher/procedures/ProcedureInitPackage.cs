/*
 * Entering starts an asynchronous attempt to initialise the package, and the attempt itself
 * changes the state, since this procedure has no update step. After a success, offline mode leads
 * to ProcedureInitResources and every other mode to ProcedureUpdateVersion. A failure opens a
 * dialog whose OK runs the same attempt again, without leaving and re-entering the procedure.
 */
namespace GameMain;

/// <summary>Initialises the default package, and chooses the road by the play mode.</summary>
public sealed class ProcedureInitPackage : LaunchProcedureBase
{
    protected override void OnEnter(ProcedureOwner procedureOwner) => Attempt(procedureOwner).Forget();

    /// <summary>
    /// Both kinds of failure, a status other than Succeed and an exception, come back as false with
    /// a message, so Attempt has a single path to the dialog.
    /// </summary>
    private static async Task<(bool Success, string ErrorMessage)> InitializePackage()
    {
        try
        {
            Operation initialisation = await GameEntry.Resource.InitPackage();
            return (initialisation.Status == OperationStatus.Succeed, initialisation.Error);
        }
        catch (Exception failure)
        {
            return (false, failure.Message);
        }
    }

    private async Task Attempt(ProcedureOwner procedureOwner)
    {
        (bool success, string errorMessage) = await InitializePackage();
        if (!success)
        {
            ShowRetryDialog(errorMessage, procedureOwner);
        }
        else if (GameEntry.Resource.PlayMode == PackagePlayMode.Offline)
        {
            ChangeState<ProcedureInitResources>(procedureOwner);
        }
        else
        {
            ChangeState<ProcedureUpdateVersion>(procedureOwner);
        }
    }

    private void ShowRetryDialog(string errorMessage, ProcedureOwner procedureOwner)
    {
        ShowStatus(Localized("Label_InitPackageFailed"));
        AskOrQuit(Localized("Label_InitPackageFailed_1", errorMessage), () => Retry(procedureOwner));
    }

    private void Retry(ProcedureOwner procedureOwner)
    {
        ShowStatus(Localized("Label_RetryInitPackageRetry"));
        Attempt(procedureOwner).Forget();
    }
}
