global using System.Numerics;
global using Tarnwell.Engine.Mathematics;
global using Tarnwell.Engine.Platform;
global using Tarnwell.Engine.Routines;
global using Tarnwell.Engine.Scene;
global using Tarnwell.Engine.Serialization;
