using System.Xml;
using System.Xml.Serialization;

namespace Tarnwell.Game.App.Helpers;

/// <summary>Reads objects from XML files.</summary>
public static class XmlUtils
{
    /// <summary>A file that can't be read as a <typeparamref name="T"/> is logged and leaves the variable as it was.</summary>
    public static void LoadXml<T>(string path, ref T value)
    {
        try
        {
            using var file = File.OpenText(path);
            using var reader = XmlReader.Create(file);
            if (new XmlSerializer(typeof(T)).Deserialize(reader) is T loaded)
                value = loaded;
        }
        catch (Exception error)
        {
            QHLogger.Error("LoadXml exception:" + error.Message);
        }
    }
}
