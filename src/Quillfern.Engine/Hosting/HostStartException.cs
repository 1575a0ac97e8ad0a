namespace Quillfern.Engine.Hosting;

/// <summary>A host could not start on this machine (no display, say); the message is written for the user.</summary>
public sealed class HostStartException(string message) : Exception(message);
