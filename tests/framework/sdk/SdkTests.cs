/*
 * Checks how the SDK talks to a store, played here by a headless platform that records the calls
 * it gets and answers only when told to. A test starts a request, sends the store's callback
 * through Answer, and then compares the finished task with the recorded calls. Login, binding and
 * payment tests also cover a request made while another is open. Login data is static, so it is
 * captured before the framework starts and put back in Dispose.
 */
using Quillmarch.Packages;
using static Wrenfold.Runtime.ServerSetting;

namespace Wrenfold.Runtime.Tests;

public sealed class SdkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the login data is captured before the next
    /// line starts the framework.
    /// </summary>
    private readonly Restoring _loginData = Restoring.LoginData();
    private readonly HeadlessFramework _framework = new();

    private static SDKMain Sdk => GameEntry.SDK;

    private HeadlessPlatform Platform => _framework.Platform;

    public void Dispose()
    {
        _loginData.Dispose();
        _framework.Dispose();
    }

    [Fact]
    public void Initialising_starts_the_store_and_support_and_waits_for_neither()
    {
        List<int> counts = [];
        Sdk.CustomerSupport.MsgCountChanged += counts.Add;

        Sdk.Initialize();
        // The handler is there only once Initialize has hooked it up; before that, this call would
        // throw on null.
        Platform.UnreadCountArrived!(3);

        // No frame was stepped and the store sent no answer, so both calls went out without one
        // waiting for the other.
        Assert.Equal(["doSDKInit msg", "init support.quillmarch.example English"], Platform.Calls);
        Assert.Equal((3, 3), (Sdk.CustomerSupport.MsgCount, Assert.Single(counts)));
        Assert.Equal(ChannelName.kv, Sdk.Basic.GetChannel());
    }

    [Theory]
    [InlineData("onInitSuccess", true, "")]
    [InlineData("onInitFailed", false, "why")]
    public void A_store_that_has_not_answered_can_be_asked_to_start_again(string callback, bool success, string error)
    {
        Task<CommonAsyncResult> first = Sdk.DoSDKInit();
        Task<CommonAsyncResult> second = Sdk.DoSDKInit();

        Answer(callback, "why");

        // The second request is neither refused nor swallowed: the store is asked twice, and its
        // single answer completes both tasks.
        Assert.Equal(["doSDKInit msg", "doSDKInit msg"], Platform.Calls);
        Assert.All([first, second], each => Assert.Equal(new(success, error), _framework.Engine.Finish(each)));
    }

    /// <summary>
    /// Only a JSON object with "content" counts as a login. Another key, bare text or the
    /// OnLoginEvent callback ends the task as failed and leaves no ticket.
    /// </summary>
    [Theory]
    [InlineData("OnLogin", """{ "content": "ticket" }""", true, "ticket")]
    [InlineData("OnLogin", """{ "other": "ticket" }""", false, "")]
    [InlineData("OnLogin", "ticket", false, "")]
    [InlineData("OnLoginEvent", "Declined.", false, "")]
    public void A_login_ends_as_the_store_answers(string callback, string message, bool success, string ticket)
    {
        LoginData.LoginChannel = "guest";
        Task<CommonAsyncResult> login = Sdk.DoLogin();

        Answer(callback, message);

        Assert.Equal(["doLogin guest"], Platform.Calls);
        Assert.Equal((success, ticket), (_framework.Engine.Finish(login).Success, LoginData.UnionChannelParams));
    }

    [Fact]
    public void Only_a_binding_that_was_asked_of_the_store_binds_the_account()
    {
        Sdk.DoLogin();
        // The login is still open, so the binding is refused at once, and the answer that follows
        // belongs to the login and binds nothing.
        Assert.False(_framework.Engine.Finish(Sdk.Basic.DoOpenThirdLogin("google")).Success);
        Answer("OnLogin", """{ "content": "" }""");
        Assert.False(Sdk.IsAlreadBind);

        // Nothing is open now, so the same answer completes a binding and sets IsAlreadBind.
        Sdk.Basic.DoOpenThirdLogin("google");
        Answer("OnLogin", """{ "content": "" }""");
        Assert.Equal((true, false), (Sdk.IsAlreadBind, Sdk.Basic.InAccountBindding));
    }

    [Fact]
    public void A_second_payment_is_refused_while_the_first_is_open()
    {
        Task<CommonAsyncResult> first = Sdk.DoPay("sword");
        Task<CommonAsyncResult> second = Sdk.DoPay("shield");

        Answer("OnPay", "{}");

        // The refused payment does not reach the store: "shield" is missing from the calls.
        Assert.Equal(["doPay sword"], Platform.Calls);
        Assert.Equal((true, false), (_framework.Engine.Finish(first).Success, _framework.Engine.Finish(second).Success));
    }

    [Fact]
    public void A_request_that_the_store_never_answers_gives_way_to_a_later_one()
    {
        Task<CommonAsyncResult> forgotten = Sdk.Basic.DoOpenThirdLogin("google");
        // Time alone does not end the old request, as the check below shows; it fails when a new
        // request takes its place. Without this wait the login would be refused, as in the tests
        // above.
        _framework.Engine.Host.Now += TimeSpan.FromMinutes(2);
        _framework.Engine.Step();
        Assert.False(forgotten.IsCompleted);

        Task<CommonAsyncResult> login = Sdk.DoLogin();
        Answer("OnLogin", """{ "content": "" }""");

        Assert.Equal((false, true), (_framework.Engine.Finish(forgotten).Success, _framework.Engine.Finish(login).Success));
        // The late answer went to the login, so the abandoned binding must not take effect.
        Assert.False(Sdk.IsAlreadBind);
    }

    [Fact]
    public void The_device_shakes_only_if_the_player_wants_it()
    {
        // The setting does not exist yet, which counts as switched off, so this call is dropped.
        Sdk.DoVibrate(10);
        GameEntry.Setting.SetBool("Setting.EnableSharke", true);
        Sdk.DoVibrate(20);

        Assert.Equal(["doVibrate 20"], Platform.Calls);
    }

    [Fact]
    public void Events_with_parameters_carry_the_devices_facts_too()
    {
        // Chosen to show the merge: "os" is added, "resolution" is left out, and "status" must not
        // overwrite the event's own value.
        Platform.ReportData = """{ "os": "Any", "resolution": "1x1", "status": "the device's" }""";

        // An event without parameters stays "null" and gets no device facts.
        FrameworkEventReporter.StartDownloadResource();
        FrameworkEventReporter.CompleteDownloadResource(2048, 12, OperationStatus.Succeed);
        FrameworkEventReporter.CompleteFetchResourceList(OperationStatus.Failed);
        Sdk.Basic.DoOnceCustomReport("first_win", null);

        Assert.Equal(
            [
                ("start_download_resource", "null"),
                ("complete_download_resource", """{"resource_size":"2048","time_cost":"12","status":"Succeed","os":"Any"}"""),
                ("complete_fetch_resource_list", """{"status":"Failed","os":"Any"}"""),
            ],
            Platform.Telemetry);
        Assert.Equal(["onceCollectEvent first_win null"], Platform.Calls);
    }

    [Fact]
    public void Unreadable_facts_do_not_stop_a_report_but_another_environment_does()
    {
        Platform.ReportData = "{";

        FrameworkEventReporter.UserPerceivedReconnection("version");
        // The environment is looked at for each report. After this change the second event leaves
        // neither telemetry nor a log entry.
        LoginData.ServerEnv = "dev";
        FrameworkEventReporter.UserPerceivedReconnection("manifest");

        Assert.Equal([("user_perceived_reconnection", """{"tag":"version"}""")], Platform.Telemetry);
        Assert.Collection(
            _framework.Engine.TakeLog(),
            entry => Assert.StartsWith("GetReportData failed:", entry.Message),
            entry => Assert.Equal("""DoCustomReport user_perceived_reconnection  {"tag":"version"}""", entry.Message));
    }

    /// <summary>
    /// Delivers a callback as the Java side would, then steps one frame so that the SDK has handled
    /// it before the test goes on.
    /// </summary>
    private void Answer(string callback, string message)
    {
        JavaBridge.CallBack(SDKMain.ObjectName, callback, message);
        _framework.Engine.Step();
    }
}
