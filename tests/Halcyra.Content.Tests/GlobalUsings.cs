global using Halcyra.Content.Building;
global using Halcyra.Content.Compiling;
global using Halcyra.Content.Sources;
global using Halcyra.Engine.Assets;
global using Halcyra.Shared.Enums;
global using Halcyra.Shared.Tables;
