namespace Trails.Server.Tests;

/// <summary>A body whose length the client cannot know beforehand, so that it goes out in chunks.</summary>
internal sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
{
    public override bool CanSeek => false;
}
