using System.Globalization;

namespace FourFlow.Game.Level;

/// <summary>The local-time stamps of level and progress records; text order is time order.</summary>
internal static class LevelTimeStamp
{
    public static string Now() => DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
