/*
 * Remembers the latest language and user and adds them to the query of the help page that ShowFaq
 * opens, so a later change affects only the next page opened.
 */
namespace Quillmarch.Desktop;

/// <summary>What answers on the desktop for the customer-support SDK: its pages in the browser. No messages arrive.</summary>
internal sealed class CustomerSupport
{
    private Action<bool>? _initialised;
    private string _language = "";
    private string _user = "";

    public void SetListeners(Action<bool> initialised, Action<int> unreadCountArrived) => _initialised = initialised;

    public void Init(string domain, string appKey, string appId, string language)
    {
        _language = language;
        // Reports success at once, within the call, so listeners set after Init hear nothing.
        _initialised?.Invoke(true);
    }

    public void Close() => _initialised = null;

    public void SetLanguage(string language) => _language = language;

    public void SetUser(string userId) => _user = userId;

    public void ShowFaq(string address, string entrance)
    {
        string user = _user.Length > 0 ? $"&user={Uri.EscapeDataString(_user)}" : "";
        // An address that already has a query is continued: "faq?id=7" becomes
        // "faq?id=7&entrance=", not a second "?".
        Device.OpenUrl($"{address}{(address.Contains('?') ? '&' : '?')}entrance={entrance}&language={_language}{user}");
    }
}
