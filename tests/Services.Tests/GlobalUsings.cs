global using Quillo.Services.Functional;
