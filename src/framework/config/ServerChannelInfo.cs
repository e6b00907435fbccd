namespace Wrenfold.Runtime;

/// <summary>The game servers of one channel, for the logic to describe its own with.</summary>
public sealed class ServerChannelInfo
{
    public string ChannelName = "";
    public List<ServerIpAndPort> ServerIpAndPorts = [];
}

public sealed class ServerIpAndPort
{
    public string ServerName = "";
    public string ServerUrl = "";
    public AppStageEnum Stage;
}
