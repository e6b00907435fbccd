namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    /// <summary>A request that fails or runs out of time gives null, and a warning in the log. Only cancelling raises.</summary>
    public static class Http
    {
        /// <param name="timeout">In seconds.</param>
        public static async Task<string?> Get(string url, float timeout = 5, CancellationToken cancellation = default) =>
            (await OrNull(WebRequest.GetAsync(url, TimeSpan.FromSeconds(timeout), cancellation)))?.Text;

        /// <inheritdoc cref="Get"/>
        public static async Task<byte[]?> GetData(string url, float timeout = 5, CancellationToken cancellation = default) =>
            (await OrNull(WebRequest.GetAsync(url, TimeSpan.FromSeconds(timeout), cancellation)))?.Bytes;

        /// <inheritdoc cref="Get"/>
        public static async Task<string?> Post(
            string url, HttpContent body, float timeout = 5, CancellationToken cancellation = default) =>
            (await OrNull(WebRequest.PostAsync(url, body, TimeSpan.FromSeconds(timeout), cancellation)))?.Text;

        private static async Task<WebAnswer?> OrNull(Task<WebAnswer> request)
        {
            WebAnswer answer = await request;
            if (answer.Error is { } error)
            {
                WrenfoldLog.Warning(error);
            }

            return answer.Succeeded ? answer : null;
        }
    }
}
