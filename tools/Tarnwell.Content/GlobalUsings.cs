global using Tarnwell.Content.Sources;
global using Tarnwell.Engine.Serialization;
