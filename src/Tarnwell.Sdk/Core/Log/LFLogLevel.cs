using System.ComponentModel;

namespace Tarnwell.Sdk.Core.Log;

/// <summary>The SDK's levels. There is no 3, and an event ranks above a warning.</summary>
public enum LFLogLevel
{
    [Description("Debug")] DEBUG = 1,
    [Description("Info")] INFO = 2,
    [Description("Warning")] WARN = 4,
    [Description("Event")] EVENT = 5,
    [Description("Error")] ERROR = 6,
}
