namespace Trails.Server;

/// <summary>The server could not listen because another program already holds its address and port.</summary>
public sealed class PortInUseException : IOException
{
    public PortInUseException(string bindAddress, int port, Exception innerException)
        : base($"Port {port} on {bindAddress} is already in use by another program.", innerException)
    {
        BindAddress = bindAddress;
        Port = port;
    }

    public string BindAddress { get; }

    public int Port { get; }
}
