using Tarnwell.Desktop.Windowing;
using Tarnwell.Engine;
using Tarnwell.Engine.Platform;

try
{
    var device = new DeviceInfo();
    var dataFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), device.ProductName);
    using var window = GameWindow.Open(device);
    using var loop = new GameLoop(new Host { DataFolder = dataFolder, Device = device });
    window.Run(loop);
    return 0;
}
catch (WindowException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
