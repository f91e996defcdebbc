global using Marvok.Driver;
global using static Marvok.Driver.Currency;
global using static Marvok.Driver.GameDriver;
global using Marvok.Engine;
global using Marvok.Game;
