global using System.Numerics;
global using Tarnwell.Engine;
global using Tarnwell.Engine.Mathematics;
global using Tarnwell.Engine.Platform;
global using Tarnwell.Engine.Scene;
