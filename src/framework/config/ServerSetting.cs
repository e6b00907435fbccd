using System.Globalization;

namespace Wrenfold.Runtime;

public static class ServerSetting
{
    /// <summary>The game server and the login of this run. Only <see cref="KSTime"/> outlasts it.</summary>
    public static class LoginData
    {
        public const string _KeyKSTime = "__ksTime__";
        public const string _KeyKSSession = "__ksSession__";
        public const string _KeyKSChannel = "__ksChannel_Id__";

        private const string DistributionHost = "login.quillmarch.example";
        private const string DistributionEnv = "dist";

        public static string ServerIP = DistributionHost;
        public static int ServerPort = 3063;

        /// <summary>"dist" or "dev". It chooses the content too.</summary>
        public static string ServerEnv = DistributionEnv;

        /// <summary>How long a stored session lasts.</summary>
        public static long _KSExpireMs = 1296000;

        public static string LoginSession = "";

        /// <summary>What the store's SDK gave with the last login.</summary>
        public static string UnionChannelParams = "";

        public static string CustomAccount = "";
        public static string PlayerUserID = "";
        public static string LoginChannel = "";

        public static string ServerAddress => $"{ServerIP}:{ServerPort}";

        public static bool IsDistributionEnv => ServerEnv == DistributionEnv;

        /// <summary>Kept in the preference store, which setting it saves.</summary>
        public static long KSTime
        {
            get => long.TryParse(PreferenceStore.Current.GetString(_KeyKSTime), CultureInfo.InvariantCulture, out long time)
                ? time
                : 0;
            set
            {
                PreferenceStore.Current.SetString(_KeyKSTime, value.ToString(CultureInfo.InvariantCulture));
                PreferenceStore.Current.Save();
            }
        }

        /// <summary>Takes "host:port", and the environment from the host. Anything else changes nothing.</summary>
        public static void SetServerAddress(string address)
        {
            if (address.Split(':') is [string host, string port, ..] && int.TryParse(port, out int number))
            {
                ServerIP = host;
                ServerPort = number;
                ServerEnv = host == DistributionHost ? DistributionEnv : "dev";
            }
        }

        /// <summary>Forgets the session, and nothing else.</summary>
        public static void ClearAll() => LoginSession = "";
    }
}
