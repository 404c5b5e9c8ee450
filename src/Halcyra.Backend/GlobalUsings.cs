global using Halcyra.Backend.Content;
global using Halcyra.Backend.Players;
global using Halcyra.Backend.Protocol;
global using Halcyra.Backend.Store;
global using Halcyra.Shared.Enums;
global using Halcyra.Shared.ServerTables;
global using Halcyra.Shared.Tables;
global using Microsoft.EntityFrameworkCore;
