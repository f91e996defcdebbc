global using Marvok.Driver;
global using Marvok.Engine;
global using Marvok.Game;
