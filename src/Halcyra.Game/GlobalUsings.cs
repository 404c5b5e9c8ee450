global using System.Numerics;
global using Halcyra.Game;
global using Halcyra.Shared.Configuration;
global using Halcyra.Shared.Enums;
global using Halcyra.Shared.Tables;
